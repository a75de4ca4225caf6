using System.Diagnostics;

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
                using var child = DrillProcess.Start(data, "buy-paced", Purchases.ToString());
                var answers = new AnswerCount(child);
                // Killed after a random number of answers, a random moment into the next purchase; now and then during
                // start-up. The drill buys only when told, so a test slowed down by a busy machine still kills it where
                // it meant to.
                int wanted = random.Next(-1, 25);
                // The pause only picks the moment of start-up the kill lands in; nothing waits on it.
                if (wanted <= 0) Thread.Sleep(random.Next(50, 300));
                else
                {
                    for (int i = 1; i <= wanted && BuyNext(child); i++)
                        Assert.True(answers.WaitFor(i, Patience), $"the drill gave {answers.Heard} of {i} answers in {Patience}");
                    BuyNext(child);
                    Thread.SpinWait(random.Next(0, 200_000));
                }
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

    /// <summary>Lets the drill make one more purchase; false once it has ended (it stops by itself when all are bought).</summary>
    private static bool BuyNext(Process child)
    {
        try
        {
            child.StandardInput.WriteLine("buy");
            child.StandardInput.Flush();
            return true;
        }
        catch (IOException) { return false; }
    }

    /// <summary>Counts the drill's "answer" lines as they arrive.</summary>
    private sealed class AnswerCount
    {
        private readonly object gate = new();
        private int heard;
        private bool ended;

        public AnswerCount(Process child)
        {
            child.OutputDataReceived += (_, e) =>
            {
                lock (gate)
                {
                    if (e.Data is null) ended = true;
                    else if (e.Data.StartsWith("answer", StringComparison.Ordinal)) heard++;
                    Monitor.PulseAll(gate);
                }
            };
            child.BeginOutputReadLine();
        }

        public int Heard { get { lock (gate) return heard; } }

        /// <summary>Waits until <paramref name="count"/> answers came or the drill ended; false when the patience ran out first.</summary>
        public bool WaitFor(int count, TimeSpan patience)
        {
            var until = DateTime.UtcNow + patience;
            lock (gate)
            {
                while (heard < count && !ended)
                {
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return heard >= count || ended;
                }
                return true;
            }
        }
    }
}
