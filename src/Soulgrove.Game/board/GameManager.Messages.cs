using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

public partial class GameManager
{
    /// <summary>
    /// Floats a text up from <paramref name="startPos"/> (raised by <paramref name="offset"/>): it rises 0.8 while
    /// fading in, holds <paramref name="interval"/> seconds, rises 0.5 more while fading out and goes back to its pool.
    /// Under <paramref name="parent"/> it follows that object; with none it stays where it started.
    /// </summary>
    public void ShowMessage(string text, Vector3 startPos, float interval, Transform? parent, float offset)
    {
        var label = SimplePool.GetItem<Label>("Message", startPos);
        if (label is null) return;
        label.Text = text;
        label.Alpha = 0f;
        var t = label.Transform;
        t.Position = startPos + new Vector3(0, offset, 0);
        t.SetParent(parent, worldPositionStays: true);

        var tweens = Engine.Tweens;
        var seq = tweens.Sequence().SetTarget(t);
        seq.Append(t.MoveLocalBy(new Vector3(0, 0.8f, 0), 1f));
        seq.Join(tweens.To(() => label.Alpha, a => label.Alpha = a, 1f, 0.5f));
        seq.AppendInterval(interval);
        seq.Append(t.MoveLocalBy(new Vector3(0, 0.5f, 0), 0.25f));
        seq.Join(tweens.To(() => label.Alpha, a => label.Alpha = a, 0f, 0.25f));
        seq.AppendCallback(() => SimplePool.Abandon(label.SceneObject));
    }

    /// <summary>A red message half a unit above <paramref name="pos"/>.</summary>
    public void ShowWarning(Vector3 pos, string msg) =>
        ShowMessage("<color=#F52B2B>" + msg + "</color>", pos + new Vector3(0, 0.5f, 0), 0.5f, null, 0f);

    public void ShowTooltip(Vector3 pos, GameMessageType msgType)
    {
        switch (msgType)
        {
            case GameMessageType.Bonus:
                ShowMessage("<color=#22EA00>Bonus!</color>", pos, 0.5f, null, 0f);
                break;
            case GameMessageType.NoSpace:
                if (!ProcessingEndGame) BoardServices.OpenNoSpaceMessageOnce();
                ShowMessage("<color=#F52B2B>No space available!</color>", pos + new Vector3(0, 1f, 0), 0.5f, null, 0f);
                break;
        }
    }

    /// <summary>Adds points to the record on the board where they were won; nothing for 0 or less.</summary>
    public void AddScore(Vector3 pos, int score)
    {
        if (score <= 0) return;
        var level = CurrentLevelData;
        if (level is null) return;
        level.currentScore += score;
        _ = pos; // Gap (messages): ScoreAnimation.ShowScore(pos, score) and the score label counting up over 0.5 s.
        if (level is StageData) BoardServices.CheckScoreMission(score);
    }

    /// <summary>Shows the level's tutorial pointer on a new object when the level's tutorial asks for one.</summary>
    public void CheckTutorialOnCreate(GameObjectBase GO)
    {
        _ = GO; // Gap (tutorial): the level's pointer entries.
    }
}
