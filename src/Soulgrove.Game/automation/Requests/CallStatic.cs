using System.Globalization;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Probe.Requests;

/// <summary>
/// Calls one of the game's callable static functions ("class" by full name, "method"); a text parameter n takes the
/// parameter "p" + n, any other parameter no value. The reply is the result as text, or empty text for none.
/// </summary>
public sealed class CallStatic : JobRequest
{
    public CallStatic(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var className = GetString("class") ?? "";
        var cls = StaticCalls.FindClass(className);
        if (cls is null)
        {
            Debugger.Assert(false, "type not found : " + className);
            throw new InvalidOperationException("type not found : " + className + " (callable: " + string.Join(", ", StaticCalls.Names) + ")");
        }
        var methodName = GetString("method") ?? "";
        var method = StaticCalls.FindMethod(cls, methodName);
        if (method is null)
        {
            Debugger.Assert(false, "method not found : " + methodName);
            throw new InvalidOperationException("method not found : " + methodName + " (callable: " + string.Join(", ", StaticCalls.Names) + ")");
        }
        var parameters = method.GetParameters();
        var args = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            args[i] = parameters[i].ParameterType == typeof(string) ? GetString("p" + (i + 1).ToString(CultureInfo.InvariantCulture))
                : parameters[i].HasDefaultValue ? parameters[i].DefaultValue : null;
        var result = method.Invoke(null, args);
        return new StringResponse(result is null ? "" : Convert.ToString(result, CultureInfo.InvariantCulture));
    }
}
