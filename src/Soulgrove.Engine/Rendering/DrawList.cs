using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Everything to draw this frame, back to front: by sorting layer, then sorting group (a group sorts as one unit at its
/// own layer and order), then order, then z (larger z, further from the camera, first), then creation order.
/// Built on demand by the backend; its buffers are kept, so a warm build allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly SortingLayers layers;
    private readonly List<SpriteRenderer> renderers = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<IDrawListContributor> contributors = new();
    private DrawItem[] built = new DrawItem[64];
    private DrawItem[] sorted = new DrawItem[64];
    private Entry[] entries = new Entry[64];
    private Entry[] scratch = new Entry[64];
    private SortLevel[] levels = new SortLevel[128];
    private SortLevel[] chain = new SortLevel[8];
    private int count;
    private int levelCount;
    private int enabledGroups;

    internal DrawList(SortingLayers layers)
    {
        this.layers = layers;
    }

    public int Count => count;

    /// <summary>The entries of the last <see cref="Build"/>, back to front.</summary>
    public ReadOnlySpan<DrawItem> Items => sorted.AsSpan(0, count);

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref sorted[index];
        }
    }

    /// <summary>Renderers enabled on active objects (drawn when visible), in no particular order.</summary>
    public int RendererCount => renderers.Count;

    public void AddContributor(IDrawListContributor contributor)
    {
        ArgumentNullException.ThrowIfNull(contributor);
        if (!contributors.Contains(contributor)) contributors.Add(contributor);
    }

    public bool RemoveContributor(IDrawListContributor contributor) => contributors.Remove(contributor);

    /// <summary>Collects every visible renderer, live particle system and contributed entry, and sorts them.</summary>
    public void Build()
    {
        count = 0;
        levelCount = 0;
        foreach (var r in renderers)
            if (r.IsVisible) AddRenderer(r);
        foreach (var p in particles)
            if (p.IsActiveAndEnabled && p.ParticleCount > 0) AddParticles(p);
        // Contributors call AddExternal; a contributor that adds contributors joins next build.
        for (int i = 0; i < contributors.Count; i++) contributors[i].AddDrawItems(this);

        SortEntries();
        if (sorted.Length < built.Length) sorted = new DrawItem[built.Length];
        for (int i = 0; i < count; i++) sorted[i] = built[entries[i].Item];
    }

    /// <summary>Places a contributor's entry (a canvas) in the order, by layer index, order, z and creation order.</summary>
    public void AddExternal(object payload, int sortingLayerIndex, int sortingOrder, float z = 0f, int creationOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(payload);
        int start = levelCount;
        PushLevel(SortLevel.Of(sortingLayerIndex, sortingOrder, z, creationOrder));
        Append(new DrawItem
        {
            Kind = DrawItemKind.External,
            External = payload,
            Color = Color.White,
            FillAmount = 1f,
            WorldMatrix = Matrix4x4.Identity,
            Scale = Vector2.One,
            SortingLayerIndex = sortingLayerIndex,
            SortingOrder = sortingOrder,
            Z = z,
            CreationOrder = creationOrder,
        }, start);
    }

    private void AddRenderer(SpriteRenderer r)
    {
        var m = WorldPose.World(r.Transform, out var rotationZ, out var scale);
        var pos = new Vector3(m.M41, m.M42, m.M43);
        int layer = r.SortingLayerIndex;
        int start = levelCount;
        PushGroups(r.SceneObject);
        PushLevel(SortLevel.Of(layer, r.SortingOrder, pos.Z, r.InstanceId));
        r.GetLocalRect(out var min, out var max);
        Append(new DrawItem
        {
            Kind = DrawItemKind.Sprite,
            Renderer = r,
            Sprite = r.Sprite,
            Color = r.Color,
            FlipX = r.FlipX,
            FlipY = r.FlipY,
            DrawMode = r.DrawMode,
            Size = r.Size,
            LocalMin = min,
            LocalMax = max,
            FillAmount = r.FillAmount,
            FillOrigin = r.FillOrigin,
            WorldMatrix = m,
            Position = pos,
            RotationZ = rotationZ,
            Scale = scale,
            SortingLayerIndex = layer,
            SortingOrder = r.SortingOrder,
            Z = pos.Z,
            CreationOrder = r.InstanceId,
        }, start);
    }

    private void AddParticles(ParticleSystem p)
    {
        var m = WorldPose.World(p.Transform, out var rotationZ, out var scale);
        var pos = new Vector3(m.M41, m.M42, m.M43);
        int layer = layers.IndexOf(p.SortingLayerName);
        int start = levelCount;
        PushGroups(p.SceneObject);
        PushLevel(SortLevel.Of(layer, p.SortingOrder, pos.Z, p.InstanceId));
        Append(new DrawItem
        {
            Kind = DrawItemKind.Particles,
            Particles = p,
            Sprite = p.Sprite,
            Color = Color.White,
            FillAmount = 1f,
            WorldMatrix = m,
            Position = pos,
            RotationZ = rotationZ,
            Scale = scale,
            SortingLayerIndex = layer,
            SortingOrder = p.SortingOrder,
            Z = pos.Z,
            CreationOrder = p.InstanceId,
        }, start);
    }

    /// <summary>Pushes the sort keys of the enabled sorting groups around <paramref name="o"/>, outermost first.</summary>
    private void PushGroups(SceneObject o)
    {
        if (enabledGroups == 0) return;
        int depth = 0;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<SortingGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (depth == chain.Length) Array.Resize(ref chain, depth * 2);
            chain[depth++] = SortLevel.Of(g.SortingLayerIndex, g.SortingOrder, t.Position.Z, g.InstanceId);
        }
        for (int i = depth - 1; i >= 0; i--) PushLevel(chain[i]);
    }

    private void PushLevel(in SortLevel level)
    {
        if (levelCount == levels.Length) Array.Resize(ref levels, levels.Length * 2);
        levels[levelCount++] = level;
    }

    private void Append(in DrawItem item, int levelStart)
    {
        if (count == built.Length)
        {
            Array.Resize(ref built, count * 2);
            Array.Resize(ref entries, count * 2);
            scratch = new Entry[count * 2];
        }
        built[count] = item;
        entries[count] = new Entry(levels[levelStart], levelStart, levelCount - levelStart, count);
        count++;
    }

    // Bottom-up merge sort over a kept buffer: the library sorts box a struct comparer into a delegate on every call.
    private void SortEntries()
    {
        var cmp = new EntryComparer(levels);
        var src = entries;
        var dst = scratch;
        for (int width = 1; width < count; width *= 2)
        {
            for (int lo = 0; lo < count; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, count), hi = Math.Min(lo + 2 * width, count);
                int i = lo, j = mid, k = lo;
                while (i < mid && j < hi) dst[k++] = cmp.Compare(in src[j], in src[i]) < 0 ? src[j++] : src[i++];
                while (i < mid) dst[k++] = src[i++];
                while (j < hi) dst[k++] = src[j++];
            }
            (src, dst) = (dst, src);
        }
        if (!ReferenceEquals(src, entries)) Array.Copy(src, entries, count);
    }

    internal void Add(SpriteRenderer r)
    {
        if (r.DrawSlot >= 0) return;
        r.DrawSlot = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        int i = r.DrawSlot;
        if (i < 0) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].DrawSlot = i;
        renderers.RemoveAt(last);
        r.DrawSlot = -1;
    }

    internal void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void Remove(ParticleSystem p) => particles.Remove(p);
    internal void GroupEnabled(int delta) => enabledGroups = Math.Max(0, enabledGroups + delta);

    /// <summary>
    /// One level's sort key packed into two words, compared as unsigned: layer, order, z (larger first), creation.
    /// Creation orders are unique, so two levels are equal only when they are the same group.
    /// </summary>
    private readonly record struct SortLevel(ulong Hi, ulong Lo)
    {
        public static SortLevel Of(int layer, int order, float z, int creation)
        {
            z += 0f; // -0 sorts as 0
            uint bits = BitConverter.SingleToUInt32Bits(z);
            uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
            ulong hi = ((ulong)((uint)layer ^ 0x8000_0000u) << 32) | ((uint)order ^ 0x8000_0000u);
            ulong lo = ((ulong)~ascending << 32) | ((uint)creation ^ 0x8000_0000u);
            return new SortLevel(hi, lo);
        }

        public int CompareTo(in SortLevel other)
        {
            int c = Hi.CompareTo(other.Hi);
            return c != 0 ? c : Lo.CompareTo(other.Lo);
        }
    }

    private readonly record struct Entry(SortLevel First, int LevelStart, int LevelCount, int Item);

    // Level by level: the outermost group first, the item itself last. A struct comparer keeps the sort inlined and allocation-free.
    private readonly struct EntryComparer(SortLevel[] levels)
    {
        public int Compare(in Entry a, in Entry b)
        {
            int c = a.First.CompareTo(b.First);
            if (c != 0) return c;
            int n = Math.Min(a.LevelCount, b.LevelCount);
            for (int i = 1; i < n; i++)
            {
                c = levels[a.LevelStart + i].CompareTo(levels[b.LevelStart + i]);
                if (c != 0) return c;
            }
            c = a.LevelCount.CompareTo(b.LevelCount);
            return c != 0 ? c : a.Item.CompareTo(b.Item);
        }
    }
}
