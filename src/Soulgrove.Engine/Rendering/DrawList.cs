using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Everything to draw this frame, back to front: by sorting layer, then sorting group (a group sorts as one unit at its
/// own layer and order), then order, then z (larger z, further from the camera, first), then creation order.
/// Built on demand by the backend; its buffers are kept, so a warm build allocates nothing.
/// </summary>
/// <remarks>
/// A sprite renderer's entry is worked out again only when it or something above it changed (its transform chain,
/// its own settings, an enclosing sorting group, the layer order); every renderer is kept in sort order between builds,
/// and a build merges the changed ones back in. Only sprites whose box meets the main camera's view are listed;
/// particles and contributed entries (canvases, meshes) are never culled and are sorted afresh every build.
/// </remarks>
public sealed class DrawList
{
    private readonly SortingLayers layers;
    private readonly CameraRegistry cameras;
    private readonly List<SpriteRenderer> renderers = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<IDrawListContributor> contributors = new();

    // Every listed sprite renderer in sort order, with its world box, kept between builds.
    private Placed[] order = new Placed[64];
    private Placed[] orderScratch = new Placed[64];
    private int orderCount;
    private int staleInOrder;
    private SpriteRenderer[] changed = new SpriteRenderer[64];
    private SpriteRenderer[] changedScratch = new SpriteRenderer[64];
    private int changedCount;
    private int seenLayerVersion = -1;

    // This build's particles and contributed entries.
    private DrawItem[] built = new DrawItem[16];
    private Entry[] entries = new Entry[16];
    private Entry[] scratch = new Entry[16];
    private SortLevel[] levels = new SortLevel[32];
    private SortLevel[] chain = new SortLevel[8];
    private int builtCount;
    private int levelCount;
    private int enabledGroups;

    private DrawItem[] sorted = new DrawItem[64];
    private int count;

    internal DrawList(SortingLayers layers, CameraRegistry cameras)
    {
        this.layers = layers;
        this.cameras = cameras;
    }

    public int Count => count;

    /// <summary>Renderers whose entries the last <see cref="Build"/> made again because they or something above them changed.</summary>
    public int RedescribedCount { get; private set; }

    /// <summary>Visible sprites the last <see cref="Build"/> left out for lying wholly outside the main camera's view.</summary>
    public int CulledCount { get; private set; }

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

    /// <summary>Renderers enabled on active objects (drawn when visible and in view), in no particular order.</summary>
    public int RendererCount => renderers.Count;

    /// <summary>
    /// Moves once per build: a transform told of a change in this generation has already told everything below it,
    /// so a second change to it before the next build stops there.
    /// </summary>
    internal int Generation { get; private set; }

    public void AddContributor(IDrawListContributor contributor)
    {
        ArgumentNullException.ThrowIfNull(contributor);
        if (!contributors.Contains(contributor)) contributors.Add(contributor);
    }

    public bool RemoveContributor(IDrawListContributor contributor) => contributors.Remove(contributor);

    /// <summary>
    /// Lists every visible sprite renderer in the main camera's view (all of them when there is no camera), every live
    /// particle system and every contributed entry, back to front.
    /// </summary>
    public void Build()
    {
        UpdateOrder();

        builtCount = 0;
        levelCount = 0;
        foreach (var p in particles)
            if (p.IsActiveAndEnabled && p.ParticleCount > 0) AddParticles(p);
        // Contributors call AddExternal; a contributor that adds contributors joins next build.
        for (int i = 0; i < contributors.Count; i++) contributors[i].AddDrawItems(this);
        MergeSort(entries, scratch, builtCount, new EntryComparer(levels));

        var view = CameraView();
        if (sorted.Length < orderCount + builtCount) sorted = new DrawItem[Math.Max(sorted.Length * 2, orderCount + builtCount)];
        count = 0;
        int next = 0, culled = 0;
        for (int i = 0; i < orderCount; i++)
        {
            ref readonly var placed = ref order[i];
            if (!placed.Shown) continue;
            if (!view.Meets(in placed)) { culled++; continue; }
            var r = placed.Renderer;
            // On a full tie a renderer goes first, as it did when renderers were added before the rest.
            while (next < builtCount && CompareWith(in entries[next], r) < 0) sorted[count++] = built[entries[next++].Item];
            sorted[count++] = r.DrawCache;
        }
        while (next < builtCount) sorted[count++] = built[entries[next++].Item];
        CulledCount = culled;
    }

    /// <summary>
    /// What <see cref="Build"/> lists, made from nothing: every visible renderer (none culled) described and sorted
    /// afresh with the last build's particles and contributed entries (contributors are not asked again: a canvas
    /// hands out its pooled batches anew each time). The kept order is left as it is; for tests that check it.
    /// </summary>
    internal void BuildFromScratch(List<DrawItem> into)
    {
        // The last build's own entries, in the order they were added, with their levels.
        var lastItems = built.AsSpan(0, builtCount).ToArray();
        var lastLevels = new SortLevel[builtCount][];
        for (int i = 0; i < builtCount; i++)
        {
            var e = entries[i];
            lastLevels[e.Item] = levels.AsSpan(e.LevelStart, e.LevelCount).ToArray();
        }

        into.Clear();
        builtCount = 0;
        levelCount = 0;
        foreach (var r in renderers)
        {
            if (!r.IsVisible) continue;
            int start = levelCount;
            int depth = GroupChain(r.SceneObject);
            for (int i = depth - 1; i >= 0; i--) PushLevel(chain[i]);
            var item = Describe(r);
            PushLevel(SortLevel.Of(item.SortingLayerIndex, item.SortingOrder, item.Z, item.CreationOrder));
            Append(in item, start);
        }
        for (int i = 0; i < lastItems.Length; i++)
        {
            int start = levelCount;
            foreach (var level in lastLevels[i]) PushLevel(level);
            Append(in lastItems[i], start);
        }
        MergeSort(entries, scratch, builtCount, new EntryComparer(levels));
        for (int i = 0; i < builtCount; i++) into.Add(built[entries[i].Item]);
        builtCount = 0;
        levelCount = 0;
    }

    /// <summary>
    /// Checks the last <see cref="Build"/> against a list made from nothing (every renderer described and sorted afresh,
    /// none culled): the same entries in the same order, less only sprites wholly outside the main camera's view. Null
    /// when they agree, else what differs first. Slow and allocating: for tests, and for tracking down a drawing fault.
    /// </summary>
    public string? DifferenceFromScratch()
    {
        var full = new List<DrawItem>();
        BuildFromScratch(full);
        var view = CameraView();
        var shown = Items;
        Span<Vector3> corners = stackalloc Vector3[4];
        int j = 0;
        for (int i = 0; i < full.Count; i++)
        {
            var item = full[i];
            if (j < shown.Length && shown[j] == item) { j++; continue; }
            if (item.Kind == DrawItemKind.Sprite)
            {
                item.GetWorldCorners(corners);
                var box = new Placed(item.Renderer!, MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X)),
                    MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y)),
                    MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X)),
                    MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y)), true);
                if (!view.Meets(in box)) continue; // culled: out of view
            }
            return $"entry {i} of {full.Count} made from scratch ({Name(item)}) is not at {j} of the {shown.Length} built ({(j < shown.Length ? Name(shown[j]) : "the end")})";
        }
        return j == shown.Length ? null : $"the built list has {shown.Length - j} entries the list made from scratch lacks, from {Name(shown[j])}";

        static string Name(in DrawItem item) => item.Kind switch
        {
            DrawItemKind.Sprite => $"sprite {item.Renderer?.SceneObject.Name} at {item.Position}, layer {item.SortingLayerIndex} order {item.SortingOrder}",
            DrawItemKind.Particles => $"particles {item.Particles?.SceneObject.Name}",
            _ => $"external {item.External}",
        };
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

    // ---- the kept order of sprite renderers ----

    /// <summary>Works out the changed renderers again and merges them back into the kept order.</summary>
    private void UpdateOrder()
    {
        if (seenLayerVersion != layers.Version)
        {
            seenLayerVersion = layers.Version;
            foreach (var r in renderers) MarkChanged(r);
        }
        // Changes from here on (a contributor laying out its canvas) are this build's news to the next one.
        Generation++;
        RedescribedCount = 0;
        if (changedCount == 0 && staleInOrder == 0) return;

        int fresh = 0;
        for (int i = 0; i < changedCount; i++)
        {
            var r = changed[i];
            changed[i] = null!;
            r.DrawChanged = false;
            if (r.DrawSlot < 0) continue; // left the list since
            if (r.DrawInOrder) { r.DrawInOrder = false; staleInOrder++; }
            Redescribe(r);
            changed[fresh++] = r;
        }
        changedCount = 0;
        RedescribedCount = fresh;

        if (staleInOrder > 0)
        {
            int kept = 0;
            for (int i = 0; i < orderCount; i++)
                if (order[i].Renderer.DrawInOrder) order[kept++] = order[i];
            for (int i = kept; i < orderCount; i++) order[i] = default;
            orderCount = kept;
            staleInOrder = 0;
        }
        if (fresh == 0) return;

        MergeSort(changed, changedScratch, fresh, new RendererComparer());
        int total = orderCount + fresh;
        if (orderScratch.Length < total) orderScratch = new Placed[Math.Max(orderScratch.Length * 2, total)];
        int a = 0, b = 0, k = 0;
        while (a < orderCount && b < fresh)
            orderScratch[k++] = RendererComparer.Of(changed[b], order[a].Renderer) < 0 ? Place(changed[b++]) : order[a++];
        while (a < orderCount) orderScratch[k++] = order[a++];
        while (b < fresh) orderScratch[k++] = Place(changed[b++]);
        Array.Clear(order, 0, orderCount);
        (order, orderScratch) = (orderScratch, order);
        orderCount = total;
        Array.Clear(changed, 0, fresh);
        if (order.Length > orderScratch.Length) orderScratch = new Placed[order.Length];
    }

    private static Placed Place(SpriteRenderer r)
    {
        r.DrawInOrder = true;
        return r.DrawPlaced;
    }

    /// <summary>The renderer's entry, sort key and world box, from its present state.</summary>
    private void Redescribe(SpriteRenderer r)
    {
        r.DrawCache = Describe(r);
        ref readonly var item = ref r.DrawCache;
        var leaf = SortLevel.Of(item.SortingLayerIndex, item.SortingOrder, item.Z, item.CreationOrder);
        int depth = GroupChain(r.SceneObject);
        // A grouped renderer keeps its levels' array for the next time (a warm frame allocates nothing).
        var keep = r.DrawKey.Levels;
        if (depth == 0) r.DrawKey = new SortKey(leaf, keep, 0, 1);
        else
        {
            if (keep is null || keep.Length < depth + 1) keep = new SortLevel[Math.Max(4, depth + 1)];
            for (int i = 0; i < depth; i++) keep[i] = chain[depth - 1 - i];
            keep[depth] = leaf;
            r.DrawKey = new SortKey(keep[0], keep, 0, depth + 1);
        }
        item.GetBox(out var min, out var max);
        r.DrawPlaced = new Placed(r, min.X, min.Y, max.X, max.Y, r.IsVisible);
    }

    internal void MarkChanged(SpriteRenderer r)
    {
        if (r.DrawChanged || r.DrawSlot < 0) return;
        r.DrawChanged = true;
        if (changedCount == changed.Length)
        {
            // A host that never builds (headless play) must not keep every renderer that ever left: drop those first.
            DropUnlistedChanges();
            if (changedCount == changed.Length)
            {
                Array.Resize(ref changed, changedCount * 2);
                changedScratch = new SpriteRenderer[changed.Length];
            }
        }
        changed[changedCount++] = r;
    }

    private void DropUnlistedChanges()
    {
        int kept = 0;
        for (int i = 0; i < changedCount; i++)
        {
            var c = changed[i];
            if (c.DrawSlot >= 0) changed[kept++] = c;
            else c.DrawChanged = false;
        }
        Array.Clear(changed, kept, changedCount - kept);
        changedCount = kept;
    }

    private View CameraView()
    {
        var camera = cameras.Main;
        if (camera is null) return View.Everything;
        var centre = camera.Position;
        var half = camera.ViewSize * 0.5f;
        return new View(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    private int CompareWith(in Entry e, SpriteRenderer r) => SortKey.Compare(e.Key(levels), r.DrawKey);

    // ---- describing ----

    private static DrawItem Describe(SpriteRenderer r)
    {
        var m = WorldPose.World(r.Transform, out var rotationZ, out var scale);
        var pos = new Vector3(m.M41, m.M42, m.M43);
        r.GetLocalRect(out var min, out var max);
        return new DrawItem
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
            SortingLayerIndex = r.SortingLayerIndex,
            SortingOrder = r.SortingOrder,
            Z = pos.Z,
            CreationOrder = r.InstanceId,
        };
    }

    private void AddParticles(ParticleSystem p)
    {
        var m = WorldPose.World(p.Transform, out var rotationZ, out var scale);
        var pos = new Vector3(m.M41, m.M42, m.M43);
        int layer = layers.IndexOf(p.SortingLayerName);
        int start = levelCount;
        int depth = GroupChain(p.SceneObject);
        for (int i = depth - 1; i >= 0; i--) PushLevel(chain[i]);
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

    /// <summary>Fills <see cref="chain"/> with the sort keys of the enabled sorting groups around <paramref name="o"/>, innermost first.</summary>
    private int GroupChain(SceneObject o)
    {
        if (enabledGroups == 0) return 0;
        int depth = 0;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<SortingGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (depth == chain.Length) Array.Resize(ref chain, depth * 2);
            chain[depth++] = SortLevel.Of(g.SortingLayerIndex, g.SortingOrder, t.Position.Z, g.InstanceId);
        }
        return depth;
    }

    private void PushLevel(in SortLevel level)
    {
        if (levelCount == levels.Length) Array.Resize(ref levels, levels.Length * 2);
        levels[levelCount++] = level;
    }

    private void Append(in DrawItem item, int levelStart)
    {
        if (builtCount == built.Length)
        {
            Array.Resize(ref built, builtCount * 2);
            Array.Resize(ref entries, builtCount * 2);
            scratch = new Entry[builtCount * 2];
        }
        built[builtCount] = item;
        entries[builtCount] = new Entry(levels[levelStart], levelStart, levelCount - levelStart, builtCount);
        builtCount++;
    }

    // Bottom-up merge sort over a kept buffer (stable): the library sorts box a comparer into a delegate on every call.
    private static void MergeSort<T, TComparer>(T[] items, T[] buffer, int n, TComparer cmp) where TComparer : struct, IComparer<T>
    {
        var src = items;
        var dst = buffer;
        for (int width = 1; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int i = lo, j = mid, k = lo;
                while (i < mid && j < hi) dst[k++] = cmp.Compare(src[j], src[i]) < 0 ? src[j++] : src[i++];
                while (i < mid) dst[k++] = src[i++];
                while (j < hi) dst[k++] = src[j++];
            }
            (src, dst) = (dst, src);
        }
        if (!ReferenceEquals(src, items)) Array.Copy(src, items, n);
    }

    // ---- registration ----

    internal void Add(SpriteRenderer r)
    {
        if (r.DrawSlot >= 0) return;
        r.DrawSlot = renderers.Count;
        renderers.Add(r);
        r.Transform.AddDrawn(r);
        MarkChanged(r);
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
        r.Transform.RemoveDrawn(r);
        if (r.DrawInOrder) { r.DrawInOrder = false; staleInOrder++; }
    }

    internal void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void Remove(ParticleSystem p) => particles.Remove(p);

    /// <summary>A sorting group was enabled or disabled, or its layer or order changed: everything under it sorts anew.</summary>
    internal void GroupChanged(SortingGroup group, int enabledDelta)
    {
        enabledGroups = Math.Max(0, enabledGroups + enabledDelta);
        group.Transform.TellDrawList();
    }

    // ---- keys ----

    /// <summary>
    /// One level's sort key packed into two words, compared as unsigned: layer, order, z (larger first), creation.
    /// Creation orders are unique, so two levels are equal only when they are the same group.
    /// </summary>
    internal readonly record struct SortLevel(ulong Hi, ulong Lo)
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

    /// <summary>
    /// A sort key: <see cref="Count"/> levels from <see cref="Start"/> in <see cref="Levels"/>, outermost group first,
    /// the item itself last; <see cref="First"/> is the first of them (the only one without groups, kept without an array).
    /// </summary>
    internal readonly record struct SortKey(SortLevel First, SortLevel[]? Levels, int Start, int Count)
    {
        /// <summary>Level by level; 0 when one key is the other (a full tie, which the caller breaks).</summary>
        public static int Compare(in SortKey a, in SortKey b)
        {
            int c = a.First.CompareTo(b.First);
            if (c != 0) return c;
            int n = Math.Min(a.Count, b.Count);
            for (int i = 1; i < n; i++)
            {
                c = a.Levels![a.Start + i].CompareTo(b.Levels![b.Start + i]);
                if (c != 0) return c;
            }
            return a.Count.CompareTo(b.Count);
        }
    }

    private readonly record struct Entry(SortLevel First, int LevelStart, int LevelCount, int Item)
    {
        public SortKey Key(SortLevel[] levels) => new(First, levels, LevelStart, LevelCount);
    }

    /// <summary>A kept renderer with its world box (x0, y0)..(x1, y1); not shown when hidden.</summary>
    internal readonly record struct Placed(SpriteRenderer Renderer, float X0, float Y0, float X1, float Y1, bool Shown);

    private readonly record struct View(float X0, float Y0, float X1, float Y1)
    {
        public static View Everything => new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

        // Written so that a box with NaN in it is kept: what cannot be placed is never culled.
        public bool Meets(in Placed p) => !(p.X1 < X0 || p.X0 > X1 || p.Y1 < Y0 || p.Y0 > Y1);
    }

    // Level by level: the outermost group first, the item itself last. Struct comparers keep the sorts inlined and allocation-free.
    private readonly struct EntryComparer(SortLevel[] levels) : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            int c = SortKey.Compare(a.Key(levels), b.Key(levels));
            return c != 0 ? c : a.Item.CompareTo(b.Item);
        }
    }

    private readonly struct RendererComparer : IComparer<SpriteRenderer>
    {
        public int Compare(SpriteRenderer? a, SpriteRenderer? b) => Of(a!, b!);

        // Keys of two renderers never tie: each ends in the renderer's own creation order.
        public static int Of(SpriteRenderer a, SpriteRenderer b) => SortKey.Compare(a.DrawKey, b.DrawKey);
    }
}
