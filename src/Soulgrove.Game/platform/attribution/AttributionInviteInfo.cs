using System.Text.Json;
using Soulgrove.Engine;

/// <summary>The invitation record the attribution service's start reads from the text resource "invite".</summary>
public sealed class AttributionInviteInfo
{
    public const string ResourceName = "invite";

    public string key = "";
    public string name = "";
    public string title = "";
    public string amount = "";
    public string content = "";
    public string linkid = "";

    /// <summary>Whether the resource "invite" exists and has text.</summary>
    public static bool HaveMetaFile() =>
        GameEngine.Current?.Resources is { } r && r.Exists(ResourceName) && r.LoadText(ResourceName) is { Length: > 0 };

    /// <summary>Reads the resource's JSON object into the six fields; a resource that does not read leaves them empty.</summary>
    public void LoadFromFile()
    {
        if (!HaveMetaFile()) return;
        var text = GameEngine.Current!.Resources.LoadText(ResourceName);
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            key = Field(root, "key");
            name = Field(root, "name");
            title = Field(root, "title");
            amount = Field(root, "amount");
            content = Field(root, "content");
            linkid = Field(root, "linkid");
        }
        catch (JsonException e)
        {
            GameConsole.LogWarning("AttributionInviteInfo: the resource \"invite\" is not a JSON object (" + e.Message + ")");
        }
    }

    private static string Field(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
