/*
 * Draws the battles as five PNG charts and writes an HTML page that shows them under the text
 * summary. Write makes the charts one after another: it groups the battles by profile and day,
 * adds lines per profile or weapon, and hands the plot to Save. Save finds the title and file name
 * in Pictures by position, so the index passed and the order of that table must stay in step. The
 * page comes last and names the images and the CSV without a path, so they have to lie in the same
 * folder as the page.
 */
using System.Net;
using System.Text;
using ScottPlot;

namespace HordeDays.Sim;

/// <summary>The pictures of a simulation, as PNG files, and a page that shows them together.</summary>
public static class Plots
{
    public const string PageName = "index.html";

    private const int Width = 900;
    private const int Height = 520;

    /// <summary>
    /// Add a new picture at the end, together with a Save call that draws it: the page shows an
    /// image for each entry here, whether or not its file was written.
    /// </summary>
    private static readonly (string file, string title)[] Pictures =
    [
        ("win-rate.png", "Win rate per day, with its 95 % band"),
        ("clear-time.png", "Clear time per day (days won)"),
        ("hp-left.png", "Hit points left per day (days won)"),
        ("cash.png", "Cash before the shop against the price of what it offers"),
        ("damage-share.png", "Damage share per weapon per day (patient player)"),
    ];

    public static void Write(IReadOnlyList<Battle> battles, string folder, string caption)
    {
        var profiles = battles.Select(b => b.profile).Distinct().OrderBy(p => p, StringComparer.Ordinal).ToList();
        // Days come from the battles themselves, so a day that no campaign reached is not plotted.
        var days = battles.Select(b => b.day).Distinct().Order().ToList();

        var rate = Chart("Day", "Days won");
        foreach (var p in profiles)
        {
            // Attempts count one by one: a day lost once and then won is 1 of 2, a rate of 0.5.
            // WinRate gives NaN for a day this profile never fought, and the filter drops it, so
            // the line runs straight between its neighbours.
            var rows = days.Select(d => (d, r: Report.WinRate(battles.Count(b => b.profile == p && b.day == d && b.won), battles.Count(b => b.profile == p && b.day == d))))
                .Where(x => !double.IsNaN(x.r.rate)).ToList();
            if (rows.Count == 0) continue;
            double[] xs = rows.Select(x => (double)x.d).ToArray();
            // The band is added before the line so that the line is drawn on top of it.
            var band = rate.Add.FillY(xs, rows.Select(x => x.r.low).ToArray(), rows.Select(x => x.r.high).ToArray());
            band.FillStyle.Color = Of(p).WithAlpha(0.2);
            band.LineStyle.Width = 0;
            var line = rate.Add.Scatter(xs, rows.Select(x => x.r.rate).ToArray(), Of(p));
            line.LegendText = p;
        }
        // The extra 0.05 keeps a rate of 1 clear of the upper edge.
        rate.Axes.SetLimitsY(0, 1.05);
        Save(rate, folder, 0);

        MeanPerDay(battles, profiles, days, b => b.gameTime, "Seconds", folder, 1);
        // 45 of 60 hit points gives 75. The test on maxHp avoids a division by zero when no
        // maximum was recorded.
        MeanPerDay(battles, profiles, days, b => b.maxHp > 0 ? 100.0 * b.hpLeft / b.maxHp : 0, "Hit points left, % of the most", folder, 2);

        var cash = Chart("Day", "Cash");
        foreach (var p in profiles)
        {
            // First attempts only: a retry starts from the same save, so its cash and offers
            // repeat, and counting it would give more weight to the seeds that lost.
            var of = days.Select(d => (d, list: battles.Where(b => b.profile == p && b.day == d && b.attempt == 1).ToList())).Where(x => x.list.Count > 0).ToList();
            if (of.Count == 0) continue;
            double[] xs = of.Select(x => (double)x.d).ToArray();
            cash.Add.Scatter(xs, of.Select(x => x.list.Average(b => (double)b.cashBefore)).ToArray()).LegendText = p + ": cash before the shop";
            cash.Add.Scatter(xs, of.Select(x => x.list.Average(b => (double)b.forSale)).ToArray()).LegendText = p + ": price of guns for sale and next upgrades";
            cash.Add.Scatter(xs, of.Select(x => x.list.Average(b => (double)b.Spent)).ToArray()).LegendText = p + ": spent";
        }
        Save(cash, folder, 3);

        var share = Chart("Day", "Share of the damage dealt");
        // This chart follows one player: patient if present, otherwise the first in order. Without
        // battles the name is empty and the chart stays bare.
        string main = profiles.Contains("patient") ? "patient" : profiles.FirstOrDefault() ?? "";
        var mine = battles.Where(b => b.profile == main).ToList();
        // Twenty colours, so that each of the thirteen weapons has its own.
        var palette = new ScottPlot.Palettes.Category20();
        int nth = 0;
        foreach (var weapon in mine.SelectMany(b => b.damage.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            var colour = palette.GetColor(nth++);
            var rows = days.Select(d =>
            {
                var of = mine.Where(b => b.day == d).ToList();
                double all = of.Sum(b => b.damage.Values.Sum());
                // The share is taken from the day's sums, so battles with more damage weigh more:
                // 150 of 300 and 100 of 100 give 250 / 400 = 0.625, not the mean 0.75. A day
                // without damage has no share and is dropped.
                return (d, s: all > 0 ? of.Sum(b => b.damage.GetValueOrDefault(weapon)) / all : double.NaN);
            }).Where(x => !double.IsNaN(x.s)).ToList();
            if (rows.Count > 0) share.Add.Scatter(rows.Select(x => (double)x.d).ToArray(), rows.Select(x => x.s).ToArray(), colour).LegendText = weapon;
        }
        share.Axes.SetLimitsY(0, 1.05);
        Save(share, folder, 4);

        var page = new StringBuilder();
        page.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Horde Days campaign simulation</title>\n");
        page.Append("<style>body{font-family:sans-serif;background:#1b1d22;color:#e8e4da;margin:2em}img{max-width:100%;background:#fff}figure{margin:0 0 2em}</style></head><body>\n");
        // The caption is encoded because it goes into the markup as text; the summary below is
        // encoded too, and sits in a pre element to keep its columns.
        page.Append("<h1>Horde Days campaign simulation</h1>\n<p>").Append(WebUtility.HtmlEncode(caption)).Append(". Every battle is in <a href=\"").Append(Report.CsvName).Append("\">").Append(Report.CsvName).Append("</a>.</p>\n");
        page.Append("<pre>").Append(WebUtility.HtmlEncode(Report.Summary(battles))).Append("</pre>\n");
        foreach (var (file, title) in Pictures)
            page.Append("<figure><img src=\"").Append(file).Append("\" alt=\"").Append(WebUtility.HtmlEncode(title)).Append("\"><figcaption>").Append(WebUtility.HtmlEncode(title)).Append("</figcaption></figure>\n");
        page.Append("</body></html>\n");
        File.WriteAllText(Path.Combine(folder, PageName), page.ToString());
    }

    /// <summary>
    /// Plots the mean of a value over the battles won, one line per profile. A day without a win
    /// gets no point, which also keeps Average from throwing on an empty list.
    /// </summary>
    private static void MeanPerDay(IReadOnlyList<Battle> battles, List<string> profiles, List<int> days, Func<Battle, double> value, string axis, string folder, int picture)
    {
        var plot = Chart("Day", axis);
        foreach (var p in profiles)
        {
            var rows = days.Select(d => (d, list: battles.Where(b => b.profile == p && b.day == d && b.won).Select(value).ToList())).Where(x => x.list.Count > 0).ToList();
            if (rows.Count > 0) plot.Add.Scatter(rows.Select(x => (double)x.d).ToArray(), rows.Select(x => x.list.Average()).ToArray(), Of(p)).LegendText = p;
        }
        Save(plot, folder, picture);
    }

    // One colour per player in every picture.
    private static Color Of(string profile) => profile == "careless" ? Colors.OrangeRed : Colors.SteelBlue;

    private static Plot Chart(string x, string y)
    {
        var plot = new Plot();
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    /// <summary>
    /// Renders the file at once, so the plot must have its lines and limits before it gets here.
    /// </summary>
    private static void Save(Plot plot, string folder, int picture)
    {
        plot.Title(Pictures[picture].title);
        plot.ShowLegend();
        plot.SavePng(Path.Combine(folder, Pictures[picture].file), Width, Height);
    }
}
