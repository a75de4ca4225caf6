/*
 * Ties one floating-object kind's row of widgets to that kind's entry in a level's
 * floatingObjectData. Initialize subscribes the row to the editor's level changes, and
 * OnLevelChanged then refills the widgets from each level shown. Edits stay in the widgets until
 * the level is saved: FloatingObjectSettingPanel first asks InvalidField for a reason to refuse,
 * then stores the result of CreateData for the enabled rows.
 */
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The floating-object settings of one kind for the level shown: whether it has them, and their values.</summary>
public sealed class FloatingObjectSettingItem : Component
{
    public Label? title;
    public FloatingObjectType type;
    public Toggle? enable;
    public Toggle? startWithFloating;
    public InputField? interval_min, interval_max, spawnPerMove, maxSpawn;
    private bool hooked;
    private readonly Action<LevelDataBase> onLevelChanged;

    public FloatingObjectSettingItem() => onLevelChanged = OnLevelChanged;

    public void Initialize()
    {
        // Stands before the hooked check, so a repeated call still refreshes the title; type must
        // be set by then.
        if (title is not null) title.Text = type.ToString();
        if (hooked) return;
        hooked = true;
        enable?.OnValueChanged.AddListener(OnActivateChanged);
        LevelEditor.onLevelChanged += onLevelChanged;
        // The editor may have loaded its record before this row subscribed, as
        // LevelEditor.OnWillEnter does on first entry, so the missed change is caught up here.
        if (LevelEditor.Instance?.CurrentData is { } record) OnLevelChanged(record);
    }

    protected override void OnDestroy()
    {
        // The event is static and outlives this component; left subscribed, it would go on calling
        // a destroyed row.
        if (hooked) LevelEditor.onLevelChanged -= onLevelChanged;
        hooked = false;
        base.OnDestroy();
    }

    public void OnLevelChanged(LevelDataBase record)
    {
        // A camp record leaves the widgets as they were.
        if (record is not StageData level) return;
        bool has = level.floatingObjectData is not null && level.floatingObjectData.ContainsKey(type);
        // A level without this kind shows the values of a fresh FloatingObjectData.
        var shown = has ? level.floatingObjectData![type] : new FloatingObjectData();
        enable?.SetIsOnWithoutNotify(has);
        startWithFloating?.SetIsOnWithoutNotify(shown.startWithFloating);
        interval_min?.SetTextWithoutNotify(shown.interval_min.ToString(CultureInfo.InvariantCulture));
        interval_max?.SetTextWithoutNotify(shown.interval_max.ToString(CultureInfo.InvariantCulture));
        spawnPerMove?.SetTextWithoutNotify(shown.spawnCountPerMove.ToString(CultureInfo.InvariantCulture));
        maxSpawn?.SetTextWithoutNotify(shown.maxSpawnCount.ToString(CultureInfo.InvariantCulture));
        // The toggle was set silently, so its listener did not run and the fields must be locked
        // or unlocked by hand.
        OnActivateChanged(has);
    }

    public void OnActivateChanged(bool isOn)
    {
        if (startWithFloating is not null) startWithFloating.Interactable = isOn;
        foreach (var f in new[] { interval_min, interval_max, spawnPerMove, maxSpawn })
            if (f is not null) f.Interactable = isOn;
    }

    public bool IsEnabled => enable?.IsOn ?? false;

    /// <summary>The name of the first field that does not hold its number, or none.</summary>
    public string? InvalidField()
    {
        // The fields of a disabled row are not saved, so bad text in them does not block saving.
        if (!IsEnabled) return null;
        if (!Decimal(interval_min, out _)) return type + " interval min";
        if (!Decimal(interval_max, out _)) return type + " interval max";
        if (!Whole(spawnPerMove, out _)) return type + " spawn per move";
        if (!Whole(maxSpawn, out _)) return type + " max spawn";
        return null;
    }

    public FloatingObjectData CreateData()
    {
        // The parse results are ignored: text that does not parse gives 0. Callers rule that out
        // with InvalidField beforehand.
        Decimal(interval_min, out float min);
        Decimal(interval_max, out float max);
        Whole(spawnPerMove, out int per);
        Whole(maxSpawn, out int most);
        return new FloatingObjectData
        {
            startWithFloating = startWithFloating?.IsOn ?? false,
            spawnCountPerMove = per,
            maxSpawnCount = most,
            interval_min = min,
            interval_max = max,
            created = 0,
            lastSpawned = 0f,
            currentInterval = 0f,
        };
    }

    private static bool Whole(InputField? f, out int v) => int.TryParse(f?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Accepts "0.5" and "1e3" but not "1,5", whatever the system's language. A missing field or
    /// empty text fails, and the finite check turns down "NaN" and infinity.
    /// </summary>
    private static bool Decimal(InputField? f, out float v) =>
        float.TryParse(f?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
