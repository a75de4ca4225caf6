using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Bench;

/// <summary>
/// Making and running the board's short tweens: 20 pieces each pop (a scale in a sequence with a callback), slide (a
/// move with a completion) and shake, run to their end (13 frames). Kept: tweens as code that holds them makes them;
/// recyclable: handed over with <c>Recyclable()</c>, with delegates made once, so a warm run allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Pieces = 20, Frames = 13;
    private static readonly Action<TweenBenchmarks> Count = static b => b.count++;
    private HeadlessHost host = null!;
    private readonly Transform[] pieces = new Transform[Pieces];
    private int count;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Pieces; i++) pieces[i] = new SceneObject("piece " + i).Transform;
        Recyclable();
        Kept();
    }

    [Benchmark(Baseline = true)]
    public int Kept()
    {
        var engine = host.Engine;
        for (int i = 0; i < Pieces; i++)
        {
            var t = pieces[i];
            t.MoveTo(new Vector3(i, 1f, 0f), 0.2f).SetEase(Ease.OutQuart).OnComplete(() => count++);
            engine.Tweens.Sequence().SetTarget(t)
                .Append(t.ScaleTo(1.5f, 0.1f))
                .Append(t.ScaleTo(1f, 0.1f))
                .AppendCallback(() => count++);
            t.ShakePosition(0.1f, 0.1f, 2);
        }
        return Run();
    }

    [Benchmark]
    public int Recyclable()
    {
        var engine = host.Engine;
        for (int i = 0; i < Pieces; i++)
        {
            var t = pieces[i];
            t.MoveTo(new Vector3(i, 1f, 0f), 0.2f).SetEase(Ease.OutQuart).OnComplete(Count, this).Recyclable();
            engine.Tweens.Sequence().SetTarget(t)
                .Append(t.ScaleTo(1.5f, 0.1f))
                .Append(t.ScaleTo(1f, 0.1f))
                .AppendCallback(Count, this)
                .Recyclable();
            t.ShakePosition(0.1f, 0.1f, 2).Recyclable();
        }
        return Run();
    }

    private int Run()
    {
        for (int f = 0; f < Frames; f++) host.Engine.Tick(HeadlessHost.FrameSeconds);
        return count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
