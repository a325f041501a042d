/*
 * Breaks a label's text into lines, fits them to a box and keeps each line's string and width for
 * drawing. UiText calls Update before each draw, then reads the line count, line height, font size
 * and lines, which describe the latest Update. Update passes through up to three stages: Build
 * makes the lines at the requested size, a shrinking loop rebuilds them smaller while they don't
 * fit, and CutToWidth shortens those still too wide. Fonts are measured in pixels, and results are
 * divided by the canvas scale before being stored.
 */
namespace Ventora.Platform.UI;

/// <summary>
/// The broken lines of a label and their widths, in canvas units. Remembers what it was made from
/// and does nothing while that stays the same, so a steady label costs no measuring and no strings.
/// </summary>
internal sealed class UiTextLayout
{
    /// <summary>
    /// Runs parallel to _widths: entry i of both describes the same line, so they must be filled,
    /// cleared and replaced together.
    /// </summary>
    private readonly List<string> _lines = new(2);
    private readonly List<float> _widths = new(2);
    private string? _text;
    /// <summary>
    /// Holds the requested size, not the shrunk one; comparing against FontSize instead would
    /// rebuild a shrunken label on every call.
    /// </summary>
    private float _size = -1f, _minSize, _boxWidth, _boxHeight, _canvasScale;
    private bool _wrap, _shrink, _ellipsis;

    /// <summary>What a cut line ends with.</summary>
    public const string EllipsisMark = "\u2026";
    private ITextMeasurer? _measurer;

    /// <summary>
    /// Size of the last Build, which is below the requested size after shrinking.
    /// </summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public int LineCount => _lines.Count;

    public string Line(int index) => _lines[index];

    public float LineWidth(int index) => _widths[index];

    public void Update(string text, float size, bool wrap, bool shrink, float minSize, float boxWidth, float boxHeight,
        ITextMeasurer measurer, float canvasScale, bool ellipsis = false)
    {
        // Without wrapping, shrinking or cutting, the lines don't depend on the box, so resizing
        // it alone keeps them.
        bool boxMatters = wrap || shrink || ellipsis;
        if (string.Equals(text, _text, StringComparison.Ordinal) && size == _size && wrap == _wrap && shrink == _shrink && ellipsis == _ellipsis && minSize == _minSize
            && ReferenceEquals(measurer, _measurer) && canvasScale == _canvasScale
            && (!boxMatters || (boxWidth == _boxWidth && boxHeight == _boxHeight)))
            return;
        _text = text;
        _size = size;
        _wrap = wrap;
        _shrink = shrink;
        _ellipsis = ellipsis;
        _minSize = minSize;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _measurer = measurer;
        _canvasScale = canvasScale;

        float used = size;
        Build(text, used, wrap, boxWidth, measurer, canvasScale);
        if (shrink)
        {
            // A minimum above the requested size must not enlarge the text, so the smaller of the
            // two is the floor.
            float floor = MathF.Min(minSize, size);
            while (used > floor && !Fits(boxWidth, boxHeight))
            {
                // Steps down one unit and lands exactly on the floor: from 13.5 with floor 12 it
                // tries 12.5, then 12. Each step rebuilds because word breaks move with the size.
                used = MathF.Max(floor, used - 1f);
                Build(text, used, wrap, boxWidth, measurer, canvasScale);
            }
        }
        if (ellipsis)
            CutToWidth(boxWidth, measurer, used * canvasScale, canvasScale);
    }

    /// <summary>Ends every line wider than <paramref name="boxWidth"/> with <see cref="EllipsisMark"/>
    /// after as many whole characters as fit; never inside an emoji or a letter with its accents.</summary>
    private void CutToWidth(float boxWidth, ITextMeasurer measurer, float px, float canvasScale)
    {
        for (int i = 0; i < _lines.Count; i++)
        {
            if (_widths[i] <= boxWidth + 0.01f)
                continue;
            string line = _lines[i];
            int[] starts = System.Globalization.StringInfo.ParseCombiningCharacters(line);
            // Binary search for the last character start where the text before it plus the mark
            // fits. With five characters, mid is 2; if that fits and 3 does not, two characters
            // stay. At 0 only the mark remains, even if it is too wide.
            int low = 0, high = starts.Length - 1;
            while (low < high)
            {
                // Rounds up so that low = mid always advances; rounding down would loop forever
                // once high is low + 1.
                int mid = (low + high + 1) / 2;
                if (measurer.MeasureWidth(line[..starts[mid]] + EllipsisMark, px) / canvasScale <= boxWidth)
                    low = mid;
                else
                    high = mid - 1;
            }
            string cut = line[..starts[low]].TrimEnd() + EllipsisMark;
            _lines[i] = cut;
            _widths[i] = measurer.MeasureWidth(cut, px) / canvasScale;
        }
    }

    private bool Fits(float boxWidth, float boxHeight)
    {
        // The small tolerance keeps float rounding from rejecting text that exactly fills the box.
        if (_lines.Count * LineHeight > boxHeight + 0.01f)
            return false;
        for (int i = 0; i < _widths.Count; i++)
            if (_widths[i] > boxWidth + 0.01f)
                return false;
        return true;
    }

    private void Build(string text, float size, bool wrap, float boxWidth, ITextMeasurer measurer, float canvasScale)
    {
        // Measured at the pixel size the text will mostly be drawn at, then brought back to canvas units.
        float px = size * canvasScale;
        FontSize = size;
        LineHeight = measurer.LineHeight(px) / canvasScale;
        _lines.Clear();
        _widths.Clear();
        if (!wrap && text.IndexOf('\n') < 0)
        {
            Add(text, measurer, px, canvasScale);
            return;
        }

        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            string paragraph = end < 0 ? text.Substring(start) : text.Substring(start, end - start);
            if (wrap)
                WrapParagraph(paragraph, boxWidth, measurer, px, canvasScale);
            else
                Add(paragraph, measurer, px, canvasScale);
            if (end < 0)
                break;
            // A trailing newline therefore yields a final empty line: "a\n" gives two lines.
            start = end + 1;
        }
    }

    private void WrapParagraph(string paragraph, float boxWidth, ITextMeasurer measurer, float px, float canvasScale)
    {
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            // Breaks only when the line already holds something, so a word wider than the box gets
            // its own line unbroken.
            if (line.Length > 0 && measurer.MeasureWidth(candidate, px) / canvasScale > boxWidth)
            {
                Add(line, measurer, px, canvasScale);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        Add(line, measurer, px, canvasScale);
    }

    private void Add(string line, ITextMeasurer measurer, float px, float canvasScale)
    {
        _lines.Add(line);
        _widths.Add(measurer.MeasureWidth(line, px) / canvasScale);
    }
}
