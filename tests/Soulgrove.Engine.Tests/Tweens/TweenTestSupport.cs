using Soulgrove.Engine;

namespace Soulgrove.Engine.Tests.Tweens;

internal static class TweenTestSupport
{
    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public static void Tick(this GameEngine engine, float dt, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(dt);
    }

    /// <summary>A plain float that tweens can read and write, recording the frames it was written on.</summary>
    public sealed class Box
    {
        private readonly GameEngine engine;
        public Box(GameEngine engine, float value = 0) { this.engine = engine; Value = value; }
        public float Value { get; private set; }
        public int FirstWriteFrame { get; private set; } = -1;
        public int Writes { get; private set; }
        public float Get() => Value;
        public void Set(float v)
        {
            if (FirstWriteFrame < 0) FirstWriteFrame = engine.Time.FrameCount;
            Writes++;
            Value = v;
        }
    }
}
