namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>
/// The purchase module in a child process that is killed at random moments while it buys: after the last restart every
/// purchase the store granted is in the wallet exactly once, with its bonus bubbles, and the store knows each as credited.
/// </summary>
public class PurchaseKillTests
{
    private const int Purchases = 100;
    private const int RubiesPerPack = 100;
    // Only a drill that has stopped answering ends a wait; a start-up on a machine busy with other work can take long.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void Every_granted_purchase_is_credited_exactly_once_across_kills()
    {
        string data = Path.Combine(Path.GetTempPath(), "soulgrove-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261227);
        int kills = 0;
        try
        {
            for (int round = 0; round < 80; round++)
            {
                using var child = DrillProcess.Start(data, "buy-until", Purchases.ToString());
                // Killed after a random number of answers, a random moment into the next purchase; now and then during start-up.
                int answers = random.Next(-1, 25);
                int heard = 0;
                using var reached = new ManualResetEventSlim();
                child.OutputDataReceived += (_, e) =>
                {
                    // The end of the output (the drill finished or died) ends the wait too.
                    if (e.Data is null || (e.Data.StartsWith("answer", StringComparison.Ordinal) && Interlocked.Increment(ref heard) >= answers))
                        reached.Set();
                };
                child.BeginOutputReadLine();
                // The pause only picks the moment of start-up the kill lands in; nothing waits on it.
                if (answers <= 0) Thread.Sleep(random.Next(50, 300));
                else Assert.True(reached.Wait(Patience), $"the drill gave {Volatile.Read(ref heard)} of {answers} answers in {Patience}");
                Thread.SpinWait(random.Next(0, 200_000));
                if (!child.HasExited)
                {
                    child.Kill(entireProcessTree: true);
                    kills++;
                }
                child.WaitForExit();
                if (child.ExitCode == 0) break;
            }
            Assert.True(kills >= 3, "the drill was killed only " + kills + " times");

            var report = DrillProcess.Check(data);
            int granted = report["granted"];
            Assert.True(granted >= Purchases, report["granted"] + " granted");
            Assert.Equal(granted * RubiesPerPack, report["rubies"]);
            Assert.Equal(granted, report["confirmed"]);
            Assert.Equal((granted, granted), (report["journal"], report["done"]));
            Assert.Equal(granted, report["camp bubbles"]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
