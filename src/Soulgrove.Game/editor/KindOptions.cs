using Soulgrove.Engine.UI;

/// <summary>The editor's choice lists of object kinds and levels, each option named after its kind and showing its picture.</summary>
public static class KindOptions
{
    public const string None = "None";

    /// <summary>"None", then every kind of the catalog except BuildSite.</summary>
    public static void SetDropdownOptionsForAllTypes(Dropdown dropdown, bool withNone = true)
    {
        dropdown.ClearOptions();
        if (withNone) dropdown.Options.Add(new DropdownOption(None));
        foreach (var (type, god) in GameManager.GameObjectDict)
            if (type != GameObjectType.BuildSite) dropdown.Options.Add(Option(god));
        dropdown.RefreshShownValue();
    }

    /// <summary>Every kind whose definition passes <paramref name="family"/>; no "None".</summary>
    public static void SetDropdownOptionsForDefinition(Dropdown dropdown, Func<GameObjectDefinition, bool> family)
    {
        dropdown.ClearOptions();
        foreach (var (_, god) in GameManager.GameObjectDict)
            if (family(god)) dropdown.Options.Add(Option(god));
        dropdown.RefreshShownValue();
    }

    /// <summary>Every kind whose board-object class of the same name has the capability <typeparamref name="T"/>; no "None".</summary>
    public static void SetDropdownOptionsForInterface<T>(Dropdown dropdown)
    {
        dropdown.ClearOptions();
        var assembly = typeof(GameObjectBase).Assembly;
        foreach (var (type, god) in GameManager.GameObjectDict)
        {
            var cls = assembly.GetType(type.ToString());
            if (cls is not null && typeof(T).IsAssignableFrom(cls)) dropdown.Options.Add(Option(god));
        }
        dropdown.RefreshShownValue();
    }

    /// <summary>
    /// The levels of <paramref name="type"/>, "0" up to its top level (after "None" for any level when asked); a kind
    /// without a definition locks the list and keeps its options. False then.
    /// </summary>
    public static bool SetDropdownOptionsForObjectLevel(Dropdown dropdown, GameObjectType type, bool withAny)
    {
        if (!GameManager.GameObjectDict.TryGetValue(type, out var god))
        {
            dropdown.Interactable = false;
            return false;
        }
        dropdown.Interactable = true;
        dropdown.ClearOptions();
        if (withAny) dropdown.Options.Add(new DropdownOption(None));
        for (int i = 0; i < god.nSprite; i++)
            dropdown.Options.Add(new DropdownOption(i.ToString(System.Globalization.CultureInfo.InvariantCulture), god.GetSprite(i)));
        dropdown.RefreshShownValue();
        return true;
    }

    /// <summary>The position of the first option whose text is <paramref name="text"/>; -1 when none.</summary>
    public static int GetDropdownIndex(List<DropdownOption> options, string text)
    {
        for (int i = 0; i < options.Count; i++)
            if (options[i].Text == text) return i;
        return -1;
    }

    /// <summary>The kind an option names: -1 for "None"; false for a text that names no kind.</summary>
    public static bool TryParseKind(string text, out GameObjectType type)
    {
        if (text == None) { type = (GameObjectType)(-1); return true; }
        return Enum.TryParse(text, ignoreCase: false, out type) && Enum.IsDefined(type);
    }

    private static DropdownOption Option(GameObjectDefinition god) => new(god.type.ToString(), god.GetThumbnailSprite());
}
