using Soulgrove.Engine;

namespace Soulgrove.Game.Tests;

/// <summary>What a <see cref="TestGame"/> brings up besides the bare headless engine; each group of tests asks for its own few.</summary>
public sealed record TestGameOptions
{
    public int Seed { get; init; } = 12345;

    /// <summary>A data folder kept by the caller (another launch of the same install); a fresh one by default.</summary>
    public string? DataPath { get; init; }

    public DateTime? WallClockUtc { get; init; }

    /// <summary>The device's regional format; the engine's own default when none.</summary>
    public string? Culture { get; init; }

    public string? DeviceId { get; init; }

    /// <summary>The screen in pixels; the reference 720 x 1280 unless told.</summary>
    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>Registers everything the game makes by name (templates, screens, popups), as start-up does; on unless told.</summary>
    public bool RegisterGame { get; init; } = true;

    /// <summary>Registers everything the game is made of (<see cref="GameBoot.Configure"/>): art, sounds, templates, screens, scenes.</summary>
    public bool Boot { get; init; }

    /// <summary>Runs after the boot's registration: a test's own screens, popups or scene members.</summary>
    public Action<GameEngine>? Register { get; init; }

    /// <summary>Which board the test plays on.</summary>
    public TestBoard Board { get; init; }

    /// <summary>Every sprite name the game asks for is a one-unit picture (and is noted in <see cref="TestGame.MadeUpSprites"/>).</summary>
    public bool MadeUpSprites { get; init; }

    /// <summary>The game's desktop service stand-ins in the data folder, bound as the platform services.</summary>
    public bool Services { get; init; }

    public bool CloudAvailable { get; init; } = true;
}
