using System.Reflection;

namespace Probe;

/// <summary>
/// The static functions of the game that a driver may call by name. Calling any public static method of any class a
/// request names would let a request run anything in the process, so only these are reachable: read-outs a test
/// needs to check the game's state. Add an entry when a test needs another.
/// </summary>
public static class StaticCalls
{
    private static readonly (Type Class, string Method)[] Allowed =
    {
        (typeof(Varnel.Profile), nameof(Varnel.Profile.ToString)),
        (typeof(Varnel.Platform), nameof(Varnel.Platform.IsEU)),
        (typeof(Varnel.NativeInterface), nameof(Varnel.NativeInterface.GetBundleVersion)),
        (typeof(Varnel.NativeInterface), nameof(Varnel.NativeInterface.GetBundleIdentifier)),
        (typeof(Varnel.NativeInterface), nameof(Varnel.NativeInterface.GetCurrentLocaleID)),
        (typeof(Varnel.NativeInterface), nameof(Varnel.NativeInterface.GetUsedMemoryByMegabytes)),
        (typeof(SimplePopupManager), nameof(SimplePopupManager.IsOpened)),
    };

    /// <summary>The allowed class of that full name; none when it is not one.</summary>
    public static Type? FindClass(string fullName)
    {
        foreach (var (cls, _) in Allowed)
            if (cls.FullName == fullName) return cls;
        return null;
    }

    /// <summary>The allowed public static function of that name on the class; none when it is not one.</summary>
    public static MethodInfo? FindMethod(Type cls, string name)
    {
        foreach (var (c, m) in Allowed)
        {
            if (c != cls || m != name) continue;
            foreach (var method in cls.GetMethods(BindingFlags.Public | BindingFlags.Static))
                if (method.Name == name && method.GetParameters().All(p => p.ParameterType == typeof(string) || p.HasDefaultValue || !p.ParameterType.IsValueType))
                    return method;
        }
        return null;
    }

    /// <summary>Every allowed call as "Class.Method".</summary>
    public static IEnumerable<string> Names => Allowed.Select(a => a.Class.FullName + "." + a.Method);
}
