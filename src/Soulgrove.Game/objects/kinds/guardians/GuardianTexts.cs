/// <summary>The names and descriptions every guardian kind builds from its type name.</summary>
internal static class GuardianTexts
{
    /// <summary>"Forest Guardian Egg", "Forest Guardian Kid", "Youthful Forest Guardian", "Fierce ...", "Superb ...".</summary>
    public static string[] DisplayNames(string typeName) => new[]
    {
        typeName + " Egg", typeName + " Kid", "Youthful " + typeName, "Fierce " + typeName, "Superb " + typeName,
    };

    /// <summary>Only the egg's description is stored; a grown guardian's is built from its role, power and stamina.</summary>
    public static string[] Descriptions(string typeName) => new[]
    {
        "<color=#22EA00>Merge</color> to summon the " + typeName, "", "", "", "",
    };
}
