using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Probe;

/// <summary>
/// A command's reply: a JSON object with "status" (the code as a decimal integer in a string) and "value" (text, an
/// object or an array), in that order. Every constructor starts as a success.
/// </summary>
public class JobResponse
{
    /// <summary>The status codes of the WebDriver wire protocol; this server only sends Success and UnhandledError.</summary>
    public enum EStatus
    {
        Success = 0,
        IndexOutOfBounds = 1,
        NoCollection = 2,
        NoString = 3,
        NoStringLength = 4,
        NoStringWrapper = 5,
        NoSuchDriver = 6,
        NoSuchElement = 7,
        NoSuchFrame = 8,
        UnknownCommand = 9,
        ObsoleteElement = 10,
        ElementNotDisplayed = 11,
        InvalidElementState = 12,
        UnhandledError = 13,
        ExpectedError = 14,
        ElementNotSelectable = 15,
        NoSuchDocument = 16,
        UnexpectedJavaScriptError = 17,
        NoScriptResult = 18,
        XPathLookupError = 19,
        NoSuchCollection = 20,
        Timeout = 21,
        NullPointer = 22,
        NoSuchWindow = 23,
        InvalidCookieDomain = 24,
        UnableToSetCookie = 25,
        UnexpectedAlertOpen = 26,
        NoAlertPresent = 27,
        AsyncScriptTimeout = 28,
        InvalidElementCoordinates = 29,
        InvalidSelector = 32,
    }

    /// <summary>Turns one entry of an array reply into the object written for it.</summary>
    public delegate object ArrayEntryFormatter(object entry);

    private readonly JObject m_json = new();

    /// <summary>A reply whose value is <paramref name="text"/>.</summary>
    public JobResponse(string? text) => Init(new JValue(text ?? ""));

    /// <summary>A reply whose value has one text member per public property of <paramref name="obj"/>, in declaration order.</summary>
    public JobResponse(object obj) => Init(FromProperties(obj));

    /// <summary>A reply whose value is an array with one object per entry, the formatter applied to each entry first.</summary>
    public JobResponse(IEnumerable entries, ArrayEntryFormatter? formatter)
    {
        var array = new JArray();
        foreach (var entry in entries)
        {
            var e = formatter is null ? entry : formatter(entry);
            array.Add(e is JToken token ? token : FromProperties(e));
        }
        Init(array);
    }

    /// <summary>A reply whose value is <paramref name="obj"/>.</summary>
    public JobResponse(JObject obj) => Init(obj);

    private void Init(JToken value)
    {
        m_json["status"] = ((int)EStatus.Success).ToString(CultureInfo.InvariantCulture);
        m_json["value"] = value;
    }

    public int Status
    {
        get => int.TryParse((string?)m_json["status"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
        set => m_json["status"] = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetStatus(EStatus status) => Status = (int)status;

    /// <summary>The reply's value.</summary>
    public JToken Content => m_json["value"]!;

    /// <summary>The reply as it goes on the wire.</summary>
    public override string ToString() => ReplyJson.Write(m_json);

    private static JObject FromProperties(object? obj)
    {
        var result = new JObject();
        if (obj is null) return result;
        foreach (var p in obj.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length > 0) continue;
            result[p.Name] = Convert.ToString(p.GetValue(obj), CultureInfo.InvariantCulture) ?? "";
        }
        return result;
    }
}
