using System.Globalization;
using System.Text;

namespace Soulgrove.Engine.Text;

/// <summary>
/// Lays runs out in lines: words wrap at the box's width (a word may span several runs; a word wider than the box
/// breaks between characters), tabs jump to fixed stops, line breaks start a new line, then the lines are aligned.
/// </summary>
public static class TextLayouter
{
    private const float Epsilon = 0.001f;
    private const string EllipsisText = "\u2026";

    public static TextLayout Layout(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(measurer);
        if (runs.Count == 0) return TextLayout.Empty;
        return new Builder(settings, measurer).Run(runs);
    }

    private enum PieceKind { Word, Space, Sprite, Tab }

    private struct Piece
    {
        public TextRun Run;
        public string Text;
        public float Width;
        public PieceKind Kind;
    }

    private sealed class Builder
    {
        private readonly TextLayoutSettings s;
        private readonly ITextMeasurer m;
        private readonly float wrapWidth;
        private readonly float tabStop;
        private readonly List<List<Piece>> lines = new();
        private List<Piece> line = new();
        private readonly List<Piece> word = new();
        private float x;

        public Builder(TextLayoutSettings settings, ITextMeasurer measurer)
        {
            s = settings;
            m = measurer;
            bool wraps = settings.Wrap && float.IsFinite(settings.BoxWidth) && settings.BoxWidth > 0;
            wrapWidth = wraps ? settings.BoxWidth : float.PositiveInfinity;
            var b = settings.BaseStyle;
            float stop = settings.TabStopWidth > 0 ? settings.TabStopWidth : 4f * m.MeasureWidth(" ", b.FontName, b.FontSize, b.Bold, b.Italic);
            tabStop = stop > Epsilon ? stop : Math.Max(b.FontSize * 2f, 1f);
        }

        public TextLayout Run(IReadOnlyList<TextRun> runs)
        {
            foreach (var run in runs)
            {
                switch (run.Kind)
                {
                    case TextRunKind.Text: AddText(run); break;
                    case TextRunKind.Sprite:
                        CommitWord();
                        word.Add(new Piece { Run = run, Text = "", Width = IconWidth(run), Kind = PieceKind.Sprite });
                        CommitWord();
                        break;
                    case TextRunKind.Tab:
                        CommitWord();
                        float next = (MathF.Floor((x + Epsilon) / tabStop) + 1f) * tabStop;
                        line.Add(new Piece { Run = run, Text = "\t", Width = next - x, Kind = PieceKind.Tab });
                        x = next;
                        break;
                    case TextRunKind.LineBreak:
                        CommitWord();
                        NewLine();
                        break;
                }
            }
            CommitWord();
            lines.Add(line);
            return Finish();
        }

        private static float IconWidth(TextRun run) => run.Style.FontSize;

        private void AddText(TextRun run)
        {
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                bool space = IsBreakingSpace(text[i]);
                int j = i + 1;
                while (j < text.Length && IsBreakingSpace(text[j]) == space) j++;
                var part = text.Substring(i, j - i);
                if (space)
                {
                    CommitWord();
                    line.Add(new Piece { Run = run, Text = part, Width = Measure(part, run), Kind = PieceKind.Space });
                    x += line[^1].Width;
                }
                else
                {
                    word.Add(new Piece { Run = run, Text = part, Width = Measure(part, run), Kind = PieceKind.Word });
                }
                i = j;
            }
        }

        private static bool IsBreakingSpace(char c) => c != '\u00A0' && c != '\u202F' && char.IsWhiteSpace(c);

        private float Measure(string text, TextRun run) =>
            m.MeasureWidth(text, run.Style.FontName, run.Style.FontSize, run.Style.Bold, run.Style.Italic);

        private bool LineHasInk()
        {
            foreach (var p in line) if (p.Kind is PieceKind.Word or PieceKind.Sprite) return true;
            return false;
        }

        private void CommitWord()
        {
            if (word.Count == 0) return;
            float w = 0;
            foreach (var p in word) w += p.Width;
            if (x + w > wrapWidth + Epsilon && LineHasInk()) NewLine();
            if (x + w > wrapWidth + Epsilon && word.Count > 0 && !(word.Count == 1 && word[0].Kind == PieceKind.Sprite))
            {
                PlaceByCharacters();
            }
            else
            {
                line.AddRange(word);
                x += w;
            }
            word.Clear();
        }

        /// <summary>A word wider than the box: break it between characters, never leaving a line empty.</summary>
        private void PlaceByCharacters()
        {
            foreach (var p in word)
            {
                var e = StringInfo.GetTextElementEnumerator(p.Text);
                var chunk = new StringBuilder();
                float chunkWidth = 0;
                while (e.MoveNext())
                {
                    var ch = (string)e.Current;
                    float cw = Measure(ch, p.Run);
                    if (x + chunkWidth + cw > wrapWidth + Epsilon && (chunk.Length > 0 || LineHasInk()))
                    {
                        if (chunk.Length > 0) line.Add(new Piece { Run = p.Run, Text = chunk.ToString(), Width = chunkWidth, Kind = PieceKind.Word });
                        chunk.Clear();
                        chunkWidth = 0;
                        NewLine();
                    }
                    chunk.Append(ch);
                    chunkWidth += cw;
                }
                if (chunk.Length > 0)
                {
                    line.Add(new Piece { Run = p.Run, Text = chunk.ToString(), Width = chunkWidth, Kind = PieceKind.Word });
                    x += chunkWidth;
                }
            }
        }

        private void NewLine()
        {
            lines.Add(line);
            line = new List<Piece>();
            x = 0;
        }

        private static float InkWidth(List<Piece> pieces)
        {
            int last = pieces.Count - 1;
            while (last >= 0 && pieces[last].Kind == PieceKind.Space) last--;
            float w = 0;
            for (int k = 0; k <= last; k++) w += pieces[k].Width;
            return w;
        }

        private (float height, float ascent) Metrics(List<Piece> pieces)
        {
            float h = 0, a = 0;
            bool any = false;
            foreach (var p in pieces)
            {
                var st = p.Run.Style;
                h = Math.Max(h, m.LineHeight(st.FontName, st.FontSize));
                a = Math.Max(a, m.Ascent(st.FontName, st.FontSize));
                any = true;
            }
            if (!any)
            {
                var b = s.BaseStyle;
                h = m.LineHeight(b.FontName, b.FontSize);
                a = m.Ascent(b.FontName, b.FontSize);
            }
            return (h * s.LineSpacing, a);
        }

        private TextLayout Finish()
        {
            // Heights first: overflow decides how many lines stay.
            var metrics = lines.Select(Metrics).ToList();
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
            if (truncated && s.Overflow == TextOverflow.Ellipsis) AddEllipsis(lines[keep - 1]);

            float width = 0, height = 0;
            var widths = new float[keep];
            for (int k = 0; k < keep; k++)
            {
                widths[k] = InkWidth(lines[k]);
                width = Math.Max(width, widths[k]);
                height += metrics[k].height;
            }

            float refWidth = float.IsFinite(s.BoxWidth) ? s.BoxWidth : width;
            float refHeight = float.IsFinite(s.BoxHeight) ? s.BoxHeight : height;
            float hf = s.Horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
            float vf = s.Vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
            float top = (refHeight - height) * vf;

            var result = new List<TextLine>(keep);
            for (int k = 0; k < keep; k++)
            {
                float lx = (refWidth - widths[k]) * hf;
                result.Add(new TextLine(Place(lines[k], lx), lx, top, widths[k], metrics[k].height, top + metrics[k].ascent));
                top += metrics[k].height;
            }
            return new TextLayout(result, width, height, truncated);
        }

        private void AddEllipsis(List<Piece> pieces)
        {
            int lastText = pieces.FindLastIndex(p => p.Kind is PieceKind.Word or PieceKind.Space);
            var run = lastText >= 0 ? pieces[lastText].Run : TextRun.Chars("", s.BaseStyle);
            float ew = Measure(EllipsisText, run);
            while (pieces.Count > 0 && InkWidth(pieces) + ew > wrapWidth + Epsilon)
            {
                var p = pieces[^1];
                if (p.Kind is PieceKind.Word or PieceKind.Space && p.Text.Length > 1)
                {
                    var shorter = p.Text[..^1];
                    pieces[^1] = p with { Text = shorter, Width = Measure(shorter, p.Run) };
                }
                else pieces.RemoveAt(pieces.Count - 1);
            }
            while (pieces.Count > 0 && pieces[^1].Kind == PieceKind.Space) pieces.RemoveAt(pieces.Count - 1);
            pieces.Add(new Piece { Run = run, Text = EllipsisText, Width = ew, Kind = PieceKind.Word });
        }

        /// <summary>Joins neighbouring pieces of one run into one placed run, so the backend draws few strings.</summary>
        private static List<PlacedRun> Place(List<Piece> pieces, float lineX)
        {
            var placed = new List<PlacedRun>(pieces.Count);
            float px = lineX;
            int k = 0;
            while (k < pieces.Count)
            {
                var p = pieces[k];
                if (p.Kind is PieceKind.Word or PieceKind.Space)
                {
                    var sb = new StringBuilder(p.Text);
                    float w = p.Width;
                    int j = k + 1;
                    while (j < pieces.Count && pieces[j].Kind is PieceKind.Word or PieceKind.Space && ReferenceEquals(pieces[j].Run, p.Run))
                    {
                        sb.Append(pieces[j].Text);
                        w += pieces[j].Width;
                        j++;
                    }
                    var text = sb.ToString();
                    var run = text == p.Run.Text ? p.Run : p.Run with { Text = text };
                    placed.Add(new PlacedRun(run, px, w));
                    px += w;
                    k = j;
                }
                else
                {
                    placed.Add(new PlacedRun(p.Run, px, p.Width));
                    px += p.Width;
                    k++;
                }
            }
            return placed;
        }
    }
}
