/*
 * Plays a combo banner from sprites chosen by name. Show first kills any run under this
 * component's id, then looks up the word and the number; a failed lookup logs an error and returns
 * before the object is activated or a new sequence starts.
 */
using System.Numerics;
using Soulgrove.Engine;

/// <summary>A sprite banner for a combo ("x3" and its number); kept for scenes that use it.</summary>
public class WordEffect : Component
{
    public List<Sprite> words = new();
    public List<Sprite> combos = new();
    public SpriteRenderer? comboTextSprite;
    public SpriteRenderer? comboNumberSprite;
    public SpriteRenderer? wordSprite;

    public void Show(int combo)
    {
        var id = TweenId.Of(this);
        var tweens = Engine.Tweens;
        if (tweens.IsTweening(id)) tweens.Kill(id);

        var wordPrefix = string.Format("x{0}", combo);
        // The first sprite in list order whose name starts with the prefix wins, compared by exact
        // case.
        var word = words.Find(s => s.Name.StartsWith(wordPrefix, StringComparison.Ordinal));
        if (word is null || wordSprite is null)
        {
            GameConsole.LogError("Word Sprite is NULL!!");
            return;
        }
        wordSprite.Sprite = word;
        SimpleSound.Play(word.Name.ToLowerInvariant(), false, 0.02f);

        // The underscore is part of the match, so combo 3 finds a name ending in "_3" but not one
        // ending in "_13".
        var numberSuffix = string.Format("_{0}", combo);
        var number = combos.Find(s => s.Name.EndsWith(numberSuffix, StringComparison.Ordinal));
        if (number is null || comboNumberSprite is null)
        {
            GameConsole.LogError("Combo Sprite is NULL!!");
            return;
        }
        comboNumberSprite.Sprite = number;

        // Inactive children are included because the banner is switched off between runs; clearing
        // alpha before activation keeps the last run's sprites from flashing.
        foreach (var sr in SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sr.Alpha = 0f;
        SceneObject.SetActive(true);

        var seq = tweens.Sequence().SetId(id).SetTarget(this);
        seq.Insert(0f, Fade(wordSprite, 1f, 0.3f));
        seq.Insert(0.1f, Fade(comboNumberSprite, 1f, 0.3f));
        if (comboTextSprite is not null) seq.Insert(0.1f, Fade(comboTextSprite, 1f, 0.3f));
        seq.Insert(0.2f, wordSprite.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f, 1, 1f));
        if (comboNumberSprite.Transform.Parent is { } numberParent)
            seq.Insert(0.3f, numberParent.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f, 1, 1f));
        seq.Insert(1.2f, Fade(wordSprite, 0f, 0.3f));
        seq.Insert(1.4f, Fade(comboNumberSprite, 0f, 0.3f));
        if (comboTextSprite is not null) seq.Insert(1.4f, Fade(comboTextSprite, 0f, 0.3f));
        // Appended at the sequence's end, so it must follow the inserts: the last fade runs from
        // 1.4 s to 1.7 s, and only then is the object switched off.
        seq.AppendCallback(TweenCallbacks.Deactivate, SceneObject);
        seq.Recyclable();
    }

    private static Tweener Fade(SpriteRenderer sr, float alpha, float seconds) => sr.FadeTo(alpha, seconds);
}
