using System.Reflection;

namespace Varnel;

/// <summary>Property and field access by name on an object's run-time type.</summary>
public static class ObjectExt
{
    public static bool HasProperty(this object src, string name) =>
        src?.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is not null;

    /// <summary>The public property's value; none stays none, a value of another type is a cast error.</summary>
    public static T GetPropValue<T>(this object src, string name)
    {
        var property = Property(src, name);
        var value = property.GetValue(src);
        return value is null ? default! : (T)value;
    }

    public static void SetPropValue<T>(this object src, string name, T value) => Property(src, name).SetValue(src, value);

    /// <summary>Sets the instance field of that name, public or not.</summary>
    public static void SetFieldValue<T>(this object src, string name, T value)
    {
        ArgumentNullException.ThrowIfNull(src);
        var field = src.GetType().GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new ArgumentException(src.GetType().Name + " has no field " + name + ".", nameof(name));
        field.SetValue(src, value);
    }

    private static PropertyInfo Property(object src, string name)
    {
        ArgumentNullException.ThrowIfNull(src);
        return src.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException(src.GetType().Name + " has no public property " + name + ".", nameof(name));
    }
}
