/*
 * Checks how region and consent steer Varnel.Platform and the assertion log. The culture set on
 * the test device decides IsEU, and IsTOSAgreed is backed by stored preferences.
 */
using System.Globalization;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because Platform is static
/// and shared.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlatformStandInTests
{
    /// <summary>
    /// Switzerland and Norway are European but outside the EU, so their assertions are logged
    /// without consent.
    /// </summary>
    [Theory]
    [InlineData("de-DE", false, true, false)]
    [InlineData("de-DE", true, true, true)]
    [InlineData("de-CH", false, false, true)]
    [InlineData("nb-NO", false, false, true)]
    [InlineData("en-US", false, false, true)]
    public void Assertions_are_dropped_only_for_a_player_in_the_EU_without_consent_to_the_terms(
        string culture, bool agreed, bool isEu, bool assertionLogged)
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("[ASSERT]_");
        game.Engine.Device.UseCulture(new CultureInfo(culture));
        Varnel.Platform.IsTOSAgreed = agreed;

        Varnel.Diagnostics.Debugger.Assert(false, "check");

        Assert.Equal(isEu, Varnel.Platform.IsEU());
        Assert.Equal(assertionLogged, game.Logged(LogLevel.Error).Any(m => m.Contains("[ASSERT]_check", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stored_no_to_the_terms_wins_over_an_older_agreement()
    {
        using var game = TestGame.Framework();
        var prefs = game.Engine.Preferences;

        // The older key alone counts as agreement. It is still 1 after the setter writes "no" to
        // TOS_Agreed, so the getter has to give the newer key precedence.
        prefs.SetInt("GDPR_Agreed", 1);
        Assert.True(Varnel.Platform.IsTOSAgreed);
        Varnel.Platform.IsTOSAgreed = false;

        Assert.False(Varnel.Platform.IsTOSAgreed);
        Assert.Equal("no", prefs.GetString("TOS_Agreed", ""));
    }
}
