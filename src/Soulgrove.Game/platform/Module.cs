using Soulgrove.Engine;

namespace Varnel;

/// <summary>The platform's module object: one instance of the "ModuleContext" template, kept across scenes for the whole process.</summary>
public static class Module
{
    /// <summary>The template's resource name.</summary>
    public const string ModuleCntx = "ModuleContext";

    /// <summary>The name the instance goes by.</summary>
    public const string HolderName = "__VarnelPlatform__";

    private static SceneObject? _holder;

    static Module() => GameStatics.Register(() => _holder = null);

    /// <summary>The module object; a missing one raises the debugger's assertion and gives null.</summary>
    public static SceneObject? Holder
    {
        get
        {
            var holder = Live;
            Diagnostics.Debugger.Assert(holder is not null);
            return holder;
        }
    }

    /// <summary>
    /// Makes the module object once: the "ModuleContext" template instantiated at the origin, named
    /// "__VarnelPlatform__" and kept across scenes. Its components register themselves as they are created. A second
    /// call only warns; a missing template is an error and makes nothing.
    /// </summary>
    public static void Init()
    {
        if (Live is not null)
        {
            GameConsole.LogWarning("Multiple Module cctor() called");
            return;
        }
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("Varnel.Module.Init runs on the main thread, where the engine runs.");
        if (!engine.Templates.Has(ModuleCntx))
        {
            GameConsole.LogError($"Varnel.Module.Init: \"{ModuleCntx}\" was not found among the resources; register the template in GameRegistry (PlatformTemplates.Register) before starting the platform.");
            return;
        }
        var holder = engine.Templates.Instantiate(ModuleCntx);
        holder.Name = HolderName;
        holder.Transform.Position = System.Numerics.Vector3.Zero;
        holder.DontDestroyOnLoad();
        _holder = holder;
    }

    internal static SceneObject? Live => _holder is { IsDestroyed: false } h ? h : null;
}
