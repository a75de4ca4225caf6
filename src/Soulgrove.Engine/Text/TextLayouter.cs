/*
 * Turns a list of text runs into positioned lines in two phases. First a builder walks the runs,
 * cuts them into measured pieces and drops these into lines as it goes, holding a word back until
 * its end is known. Then it decides how many lines fit the box, aligns them and merges pieces back
 * into placed runs. The pen position, the current line and the pending word are shared by the
 * builder's methods, so the builder must be reset before a run and released after it. One builder
 * is kept per thread, and a layout made earlier can be overwritten instead of a new one being
 * made.
 */
using System.Globalization;
using System.Text;

namespace Soulgrove.Engine.Text;

/// <summary>
/// Lays runs out in lines: words wrap at the box's width (a word may span several runs; a word wider than the box
/// breaks between characters), tabs jump to fixed stops, line breaks start a new line, then the lines are aligned.
/// </summary>
public static class TextLayouter
{
    /// <summary>
    /// Slack for float sums, so that a word which fills the box exactly isn't wrapped because of
    /// rounding.
    /// </summary>
    private const float Epsilon = 0.001f;
    private const string EllipsisText = "\u2026";

    public static TextLayout Layout(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, ITextMeasurer measurer) =>
        Layout(runs, settings, measurer, reuse: null);

    // One builder with its lists, kept: laying a changed text out again makes no new lists.
    [ThreadStatic] private static Builder? kept;

    /// <summary>
    /// Lays out as <see cref="Layout(IReadOnlyList{TextRun}, TextLayoutSettings, ITextMeasurer)"/>, writing the
    /// result into <paramref name="reuse"/> (a layout this method made before) with its lines and placed runs, so a
    /// label whose text changes lays it out again without allocating. Returns the layout written.
    /// </summary>
    internal static TextLayout Layout(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, ITextMeasurer measurer, TextLayout? reuse)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(measurer);
        // No runs gives the shared empty layout with no lines and zero height. A run with empty
        // text still goes through the builder and gives one empty line, as high as the base
        // style's line.
        if (runs.Count == 0) return TextLayout.Empty;
        var builder = kept ?? new Builder();
        kept = null; // a measurer that lays text out itself gets a builder of its own
        try
        {
            builder.Reset(settings, measurer);
            // The old layout is reused only if its lines are a real List, because Finish casts to
            // that and writes into it. The shared Empty must never be written to, since other
            // callers hold the same object. In both refused cases a new layout is made.
            return builder.Run(runs, reuse is not null && !ReferenceEquals(reuse, TextLayout.Empty) && reuse.Lines is List<TextLine> ? reuse : null);
        }
        finally
        {
            // Runs when the measurer throws too, so the builder goes back empty and holds no
            // caller's objects. After a nested layout, the outer builder finishes last and is the
            // one kept.
            builder.Release();
            kept = builder;
        }
    }

    private enum PieceKind { Word, Space, Sprite, Tab }

    /// <summary>A word, a stretch of spaces, an icon or a tab: <see cref="Length"/> characters of <see cref="Source"/> from <see cref="Start"/>.</summary>
    private struct Piece
    {
        public TextRun Run;
        public string Source;
        /// <summary>
        /// A range in Source, not a copy, so cutting text up makes no strings. An icon has an empty
        /// Source and leaves both at 0.
        /// </summary>
        public int Start, Length;
        public float Width;
        public PieceKind Kind;

        public readonly ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);
    }

    private sealed class Builder
    {
        private TextLayoutSettings s = null!;
        private ITextMeasurer m = null!;
        private float wrapWidth;
        private float tabStop;
        /// <summary>
        /// Finished lines. During Finish, metrics and widths are indexed in step with this list.
        /// </summary>
        private readonly List<List<Piece>> lines = new();
        /// <summary>
        /// Cleared lists waiting for TakeLine to hand them out again.
        /// </summary>
        private readonly List<List<Piece>> spareLines = new();
        private List<Piece> line = new();
        /// <summary>
        /// Pieces of the word being gathered, possibly from several runs. They are in neither line
        /// nor x until CommitWord places them.
        /// </summary>
        private readonly List<Piece> word = new();
        private readonly List<(float height, float ascent)> metrics = new();
        private readonly List<float> widths = new();
        private readonly StringBuilder joined = new();
        /// <summary>
        /// Pen position on the current line. It counts spaces and tabs already placed, even
        /// trailing ones, but not the pending word.
        /// </summary>
        private float x;

        public void Reset(TextLayoutSettings settings, ITextMeasurer measurer)
        {
            s = settings;
            m = measurer;
            bool wraps = settings.Wrap && float.IsFinite(settings.BoxWidth) && settings.BoxWidth > 0;
            // An infinite width makes every wrap comparison false, so no other code has to ask
            // whether wrapping is on.
            wrapWidth = wraps ? settings.BoxWidth : float.PositiveInfinity;
            var b = settings.BaseStyle;
            float stop = settings.TabStopWidth > 0 ? settings.TabStopWidth : 4f * m.MeasureWidth(" ", b.FontName, b.FontSize, b.Bold, b.Italic);
            // If the space measures as nothing, two font sizes are used (72 for size 36), and at
            // least 1, because Run divides by this value.
            tabStop = stop > Epsilon ? stop : Math.Max(b.FontSize * 2f, 1f);
            x = 0;
            line.Clear();
            word.Clear();
        }

        /// <summary>Lets go of the settings, measurer and runs, keeping the lists.</summary>
        public void Release()
        {
            for (int k = 0; k < lines.Count; k++)
            {
                // Run adds the current line to lines without replacing it, so the last entry is
                // usually this same list. Putting it among the spares as well would later hand out
                // one list as two different lines.
                if (ReferenceEquals(lines[k], line)) continue;
                lines[k].Clear();
                spareLines.Add(lines[k]);
            }
            lines.Clear();
            line.Clear();
            word.Clear();
            s = null!;
            m = null!;
        }

        public TextLayout Run(IReadOnlyList<TextRun> runs, TextLayout? reuse)
        {
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                switch (run.Kind)
                {
                    case TextRunKind.Text: AddText(run); break;
                    case TextRunKind.Sprite:
                        // An icon is a word of its own: committing before and after it lets a line
                        // break on either side, even with no space there.
                        CommitWord();
                        word.Add(new Piece { Run = run, Source = "", Width = IconWidth(run), Kind = PieceKind.Sprite });
                        CommitWord();
                        break;
                    case TextRunKind.Tab:
                        CommitWord();
                        // The next stop strictly past the pen. With stops every 40, x = 50 gives
                        // 80 and a tab 30 wide; x = 40 also gives 80. The slack makes 39.9995
                        // count as 40, which avoids a tab of almost no width. A tab itself never
                        // wraps.
                        float next = (MathF.Floor((x + Epsilon) / tabStop) + 1f) * tabStop;
                        line.Add(new Piece { Run = run, Source = "\t", Length = 1, Width = next - x, Kind = PieceKind.Tab });
                        x = next;
                        break;
                    case TextRunKind.LineBreak:
                        CommitWord();
                        NewLine();
                        break;
                }
            }
            CommitWord();
            // The last line is added even when empty, so a text ending in a line break gets an
            // empty line after it, and Finish has at least one line to work on.
            lines.Add(line);
            return Finish(reuse);
        }

        private static float IconWidth(TextRun run) => run.Style.FontSize;

        /// <summary>
        /// Cuts the run into the longest stretches of space and non-space: "ab  cd" gives "ab", two
        /// spaces and "cd". The last word is left pending when the run ends, so a word whose style
        /// changes in the middle still wraps as a whole.
        /// </summary>
        private void AddText(TextRun run)
        {
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                bool space = IsBreakingSpace(text[i]);
                int j = i + 1;
                while (j < text.Length && IsBreakingSpace(text[j]) == space) j++;
                var piece = new Piece { Run = run, Source = text, Start = i, Length = j - i, Kind = space ? PieceKind.Space : PieceKind.Word };
                piece.Width = Measure(piece.Chars, run);
                if (space)
                {
                    // Spaces end the word before them and are placed without a wrap check. They
                    // may hang past the box's edge, and InkWidth leaves them out when they end the
                    // line.
                    CommitWord();
                    line.Add(piece);
                    x += piece.Width;
                }
                else
                {
                    word.Add(piece);
                }
                i = j;
            }
        }

        /// <summary>
        /// The no-break spaces U+00A0 and U+202F count as white space in .NET, so they are ruled
        /// out first and stay inside their word.
        /// </summary>
        private static bool IsBreakingSpace(char c) => c != '\u00A0' && c != '\u202F' && char.IsWhiteSpace(c);

        private float Measure(ReadOnlySpan<char> text, TextRun run) =>
            m.MeasureWidth(text, run.Style.FontName, run.Style.FontSize, run.Style.Bold, run.Style.Italic);

        /// <summary>
        /// Guards the automatic line breaks: a line holding only spaces or tabs isn't given up for
        /// a new one.
        /// </summary>
        private bool LineHasInk()
        {
            for (int k = 0; k < line.Count; k++) if (line[k].Kind is PieceKind.Word or PieceKind.Sprite) return true;
            return false;
        }

        private void CommitWord()
        {
            if (word.Count == 0) return;
            float w = 0;
            for (int k = 0; k < word.Count; k++) w += word[k].Width;
            // In a box 100 wide with the pen at 80, a word of 30 reaches 110 and moves to a new
            // line. NewLine sets x to 0, so the next check asks whether the word fits from there;
            // a word of 130 doesn't and is broken up. An icon that is too wide is placed whole, as
            // it can't be split.
            if (x + w > wrapWidth + Epsilon && LineHasInk()) NewLine();
            if (x + w > wrapWidth + Epsilon && word.Count > 0 && !(word.Count == 1 && word[0].Kind == PieceKind.Sprite))
            {
                PlaceByCharacters();
            }
            else
            {
                for (int k = 0; k < word.Count; k++) line.Add(word[k]);
                x += w;
            }
            word.Clear();
        }

        /// <summary>A word wider than the box: break it between characters, never leaving a line empty.</summary>
        private void PlaceByCharacters()
        {
            for (int k = 0; k < word.Count; k++)
            {
                var p = word[k];
                // The chunk is the characters of the piece from chunkStart up to at, one text element at a time.
                int at = p.Start, end = p.Start + p.Length, chunkStart = p.Start;
                float chunkWidth = 0;
                while (at < end)
                {
                    // Steps by text elements, so a surrogate pair or a letter with its combining
                    // marks isn't cut in two.
                    int len = StringInfo.GetNextTextElementLength(p.Source.AsSpan(at, end - at));
                    float cw = Measure(p.Source.AsSpan(at, len), p.Run);
                    // With characters 10 wide and a box of 25, "abcd" gives "ab", then "cd" on the
                    // next line with the pen at 20. The second condition puts at least one element
                    // on a line, however narrow the box, so the loop doesn't produce empty lines.
                    if (x + chunkWidth + cw > wrapWidth + Epsilon && (at > chunkStart || LineHasInk()))
                    {
                        if (at > chunkStart) line.Add(p with { Start = chunkStart, Length = at - chunkStart, Width = chunkWidth, Kind = PieceKind.Word });
                        chunkStart = at;
                        chunkWidth = 0;
                        NewLine();
                    }
                    at += len;
                    chunkWidth += cw;
                }
                if (at > chunkStart)
                {
                    line.Add(p with { Start = chunkStart, Length = at - chunkStart, Width = chunkWidth, Kind = PieceKind.Word });
                    x += chunkWidth;
                }
            }
        }

        private void NewLine()
        {
            lines.Add(line);
            line = TakeLine();
            x = 0;
        }

        private List<Piece> TakeLine()
        {
            if (spareLines.Count == 0) return new List<Piece>();
            var l = spareLines[^1];
            spareLines.RemoveAt(spareLines.Count - 1);
            return l;
        }

        /// <summary>
        /// Width used for alignment and for the layout's size. Trailing spaces are left out so they
        /// don't push centred or right-aligned text aside; inner spaces and tabs count.
        /// </summary>
        private static float InkWidth(List<Piece> pieces)
        {
            int last = pieces.Count - 1;
            while (last >= 0 && pieces[last].Kind == PieceKind.Space) last--;
            float w = 0;
            for (int k = 0; k <= last; k++) w += pieces[k].Width;
            return w;
        }

        /// <summary>
        /// Takes the greatest height and the greatest ascent separately, so pieces of different
        /// sizes share one baseline. Line spacing scales the height only: the text keeps its place
        /// below the line's top and the extra goes under it. An empty line has no piece to ask and
        /// uses the base style.
        /// </summary>
        private (float height, float ascent) Metrics(List<Piece> pieces)
        {
            float h = 0, a = 0;
            for (int k = 0; k < pieces.Count; k++)
            {
                var st = pieces[k].Run.Style;
                h = Math.Max(h, m.LineHeight(st.FontName, st.FontSize));
                a = Math.Max(a, m.Ascent(st.FontName, st.FontSize));
            }
            if (pieces.Count == 0)
            {
                var b = s.BaseStyle;
                h = m.LineHeight(b.FontName, b.FontSize);
                a = m.Ascent(b.FontName, b.FontSize);
            }
            return (h * s.LineSpacing, a);
        }

        private TextLayout Finish(TextLayout? reuse)
        {
            // Heights first: overflow decides how many lines stay.
            metrics.Clear();
            for (int k = 0; k < lines.Count; k++) metrics.Add(Metrics(lines[k]));
            int keep = lines.Count;
            if (s.Overflow != TextOverflow.Overflow && float.IsFinite(s.BoxHeight))
            {
                float y = 0;
                int fits = 0;
                for (int k = 0; k < lines.Count; k++)
                {
                    y += metrics[k].height;
                    if (y > s.BoxHeight + Epsilon) break;
                    fits++;
                }
                keep = Math.Max(1, fits);
            }
            bool truncated = keep < lines.Count;
            // Must come before the widths are taken, so that alignment counts the ellipsis.
            if (truncated && s.Overflow == TextOverflow.Ellipsis) AddEllipsis(lines[keep - 1]);

            float width = 0, height = 0;
            widths.Clear();
            for (int k = 0; k < keep; k++)
            {
                widths.Add(InkWidth(lines[k]));
                width = Math.Max(width, widths[k]);
                height += metrics[k].height;
            }

            // Without a box, lines are aligned against the widest kept line: centred, a line of
            // 120 beside one of 200 starts at 40.
            float refWidth = float.IsFinite(s.BoxWidth) ? s.BoxWidth : width;
            float refHeight = float.IsFinite(s.BoxHeight) ? s.BoxHeight : height;
            float hf = s.Horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
            float vf = s.Vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
            // Negative when the text is higher than the box. A text of 160 in a box of 100,
            // aligned to the middle, starts at -30 and sticks out equally at both ends.
            float top = (refHeight - height) * vf;

            var result = reuse is not null ? (List<TextLine>)reuse.Lines : new List<TextLine>(keep);
            for (int k = 0; k < keep; k++)
            {
                float lx = (refWidth - widths[k]) * hf;
                float h = metrics[k].height, baseline = top + metrics[k].ascent;
                // Overwrites the line and its list of placed runs where they exist, so whoever
                // still holds the old layout's lines sees the new text in them.
                if (k < result.Count && result[k].Runs is List<PlacedRun> placed)
                {
                    Place(lines[k], lx, placed);
                    result[k].Set(lx, top, widths[k], h, baseline);
                }
                else
                {
                    placed = new List<PlacedRun>(lines[k].Count);
                    Place(lines[k], lx, placed);
                    var textLine = new TextLine(placed, lx, top, widths[k], h, baseline);
                    if (k < result.Count) result[k] = textLine;
                    else result.Add(textLine);
                }
                top += h;
            }
            if (result.Count > keep) result.RemoveRange(keep, result.Count - keep);
            if (reuse is null) return new TextLayout(result, width, height, truncated);
            reuse.Set(width, height, truncated);
            return reuse;
        }

        private void AddEllipsis(List<Piece> pieces)
        {
            int lastText = pieces.Count - 1;
            while (lastText >= 0 && pieces[lastText].Kind is not (PieceKind.Word or PieceKind.Space)) lastText--;
            // The ellipsis takes the run of the last text on the line, and so its style; a line
            // with no text uses the base style.
            var run = lastText >= 0 ? pieces[lastText].Run : TextRun.Chars("", s.BaseStyle);
            float ew = Measure(EllipsisText, run);
            // Cuts from the end until the ellipsis fits: text loses one character at a time and is
            // measured again, while icons, tabs and single characters go whole. If nothing is
            // left, the ellipsis is placed even when wider than the box.
            while (pieces.Count > 0 && InkWidth(pieces) + ew > wrapWidth + Epsilon)
            {
                var p = pieces[^1];
                if (p.Kind is PieceKind.Word or PieceKind.Space && p.Length > 1)
                {
                    var shorter = p with { Length = p.Length - 1 };
                    shorter.Width = Measure(shorter.Chars, p.Run);
                    // Piece is a struct, so the shortened copy has to be written back to the list.
                    pieces[^1] = shorter;
                }
                else pieces.RemoveAt(pieces.Count - 1);
            }
            while (pieces.Count > 0 && pieces[^1].Kind == PieceKind.Space) pieces.RemoveAt(pieces.Count - 1);
            pieces.Add(new Piece { Run = run, Source = EllipsisText, Length = EllipsisText.Length, Width = ew, Kind = PieceKind.Word });
        }

        /// <summary>
        /// Joins neighbouring pieces of one run into one placed run, so the backend draws few strings; the placed runs
        /// already in <paramref name="placed"/> are written again and the ones left over dropped.
        /// </summary>
        private void Place(List<Piece> pieces, float lineX, List<PlacedRun> placed)
        {
            int n = 0;
            float px = lineX;
            int k = 0;
            while (k < pieces.Count)
            {
                var p = pieces[k];
                TextRun run;
                float w = p.Width;
                int j = k + 1;
                if (p.Kind is PieceKind.Word or PieceKind.Space)
                {
                    // One stretch of the run's own text while the pieces follow on in it; joined otherwise (the ellipsis).
                    bool stretch = true;
                    int stretchEnd = p.Start + p.Length;
                    while (j < pieces.Count && pieces[j].Kind is PieceKind.Word or PieceKind.Space && ReferenceEquals(pieces[j].Run, p.Run))
                    {
                        var q = pieces[j];
                        // Checks that the piece starts where the last one ended. For "ab cd" the
                        // pieces at 0, 2 and 3 follow on up to 5, so one span covers them without
                        // joining. The ellipsis has another Source, which sends the group to the
                        // joined path.
                        if (stretch && ReferenceEquals(q.Source, p.Source) && q.Start == stretchEnd) stretchEnd += q.Length;
                        else stretch = false;
                        w += q.Width;
                        j++;
                    }
                    if (stretch) run = RunOf(p.Run, p.Source.AsSpan(p.Start, stretchEnd - p.Start), n < placed.Count ? placed[n].Run : null);
                    else
                    {
                        joined.Clear();
                        for (int t = k; t < j; t++) joined.Append(pieces[t].Chars);
                        run = RunOfJoined(p.Run, n < placed.Count ? placed[n].Run : null);
                    }
                }
                else run = p.Run;

                // Done after the text is chosen, because RunOf and RunOfJoined compare with the
                // run this place held before.
                if (n < placed.Count) placed[n].Set(run, px, w);
                else placed.Add(new PlacedRun(run, px, w));
                n++;
                px += w;
                k = j;
            }
            if (placed.Count > n) placed.RemoveRange(n, placed.Count - n);
        }

        // The run itself when the text is all of it; the run the place held before when it reads the same; else a new one.
        private static TextRun RunOf(TextRun of, ReadOnlySpan<char> text, TextRun? before)
        {
            if (text.SequenceEqual(of.Text)) return of;
            if (before is not null && before.Kind == of.Kind && before.Style == of.Style && before.SpriteIndex == of.SpriteIndex && text.SequenceEqual(before.Text))
                return before;
            return of with { Text = text.ToString() };
        }

        /// <summary>
        /// Does the same as RunOf for text gathered in the shared builder, compared in place so
        /// that a string is made only when neither run matches.
        /// </summary>
        private TextRun RunOfJoined(TextRun of, TextRun? before)
        {
            if (joined.Equals(of.Text.AsSpan())) return of;
            if (before is not null && before.Kind == of.Kind && before.Style == of.Style && before.SpriteIndex == of.SpriteIndex && joined.Equals(before.Text.AsSpan()))
                return before;
            return of with { Text = joined.ToString() };
        }
    }
}
