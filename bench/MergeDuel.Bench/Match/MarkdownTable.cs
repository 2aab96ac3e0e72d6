/*
 * Collects rows of text and pads them into a markdown table. Column widths depend on every cell,
 * so rows are added first and Render measures them all before it writes the header, the rule and
 * the rows. Each row needs exactly as many cells as there are headers, since widths and cells are
 * paired by index.
 */
using System.Text;

namespace MergeDuel.Bench;

/// <summary>A small table printed as markdown, columns padded so it also reads in a terminal.</summary>
public sealed class MarkdownTable
{
    private readonly string[] _headers;
    private readonly List<string[]> _rows = new();

    public MarkdownTable(params string[] headers)
    {
        _headers = headers;
    }

    public void Add(params string[] cells) => _rows.Add(cells);

    public string Render()
    {
        var widths = new int[_headers.Length];
        for (int c = 0; c < _headers.Length; c++)
        {
            // Three is the least width, so the rule has at least three dashes.
            widths[c] = Math.Max(3, _headers[c].Length);
            foreach (string[] row in _rows) widths[c] = Math.Max(widths[c], row[c].Length);
        }

        var text = new StringBuilder();
        Line(text, _headers, widths);
        var rule = new string[_headers.Length];
        for (int c = 0; c < rule.Length; c++) rule[c] = new string('-', widths[c]);
        Line(text, rule, widths);
        foreach (string[] row in _rows) Line(text, row, widths);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string[] cells, int[] widths)
    {
        text.Append('|');
        for (int c = 0; c < cells.Length; c++) text.Append(' ').Append(cells[c].PadRight(widths[c])).Append(" |");
        text.AppendLine();
    }
}
