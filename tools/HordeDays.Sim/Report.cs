/*
 * Sorts the battles and turns them into a CSV file and a text table; WinRate also feeds the
 * win-rate chart, and Minutes the progress line. The methods keep nothing between calls and work
 * on the list they are given, so the caller decides whether faulted battles count. Decimals are
 * written with the invariant culture, because a decimal comma would split a CSV field.
 */
using System.Globalization;
using System.Text;

namespace HordeDays.Sim;

/// <summary>The battles as a CSV file and a table of win rates per day.</summary>
public static class Report
{
    public const string CsvName = "battles.csv";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The battles in a fixed order, whatever order the threads finished them in.</summary>
    public static List<Battle> Order(IEnumerable<Battle> battles) =>
        battles.OrderBy(b => b.profile, StringComparer.Ordinal).ThenBy(b => b.seed).ThenBy(b => b.day).ThenBy(b => b.attempt).ToList();

    /// <summary>
    /// 75 s gives 1:15 and 3700 s gives 1:01:40; the shorter format would drop the hour.
    /// </summary>
    public static string Minutes(TimeSpan t) => t.TotalHours >= 1 ? t.ToString(@"h\:mm\:ss", Inv) : t.ToString(@"m\:ss", Inv);

    /// <summary>The share won with its 95 % Wilson interval.</summary>
    public static (double rate, double low, double high) WinRate(int won, int n)
    {
        // NaN tells a day without battles from a day with every battle lost, which is 0.
        if (n == 0) return (double.NaN, double.NaN, double.NaN);
        const double Z = 1.96;
        double p = (double)won / n, z2 = Z * Z;
        // 15 wins of 20 give a centre near 0.71 and a half width near 0.18, so a band of about
        // 0.53 to 0.89. Even 20 of 20 keeps a band, about 0.84 to 1.
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        double half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4.0 * n * n)) / (1 + z2 / n);
        return (p, Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>One line per battle; kills and damage as kind=count lists, purchases as what=price, all separated by semicolons.</summary>
    public static void WriteCsv(IReadOnlyList<Battle> battles, string path)
    {
        var sb = new StringBuilder();
        // The names must stay in the order of the values appended for each battle below.
        sb.Append("profile,seed,day,attempt,arena,won,outcome,game_time_s,hp_left,hp_max,kills,kills_by_kind,damage_by_weapon,cash_before,cash_after,spent,for_sale,purchases\n");
        foreach (var b in battles)
        {
            string kills = string.Join(";", b.kills.Select(k => $"{k.Key}={k.Value}"));
            string damage = string.Join(";", b.damage.Select(d => string.Create(Inv, $"{d.Key}={d.Value:0}")));
            string bought = string.Join(";", b.purchases.Select(p => $"{p.what}={p.price}"));
            sb.Append(string.Create(Inv, $"{b.profile},{b.seed},{b.day},{b.attempt},{b.arena},{(b.won ? 1 : 0)},{b.outcome},{b.gameTime:0.00},{b.hpLeft:0.0},{b.maxHp:0.0},{b.killed},{Quote(kills)},{Quote(damage)},{b.cashBefore},{b.cashAfter},{b.Spent},{b.forSale},{Quote(bought)}\n"));
        }
        File.WriteAllText(path, sb.ToString());
    }

    /// <summary>
    /// A field with a comma or a quote is wrapped in quotes and its own quotes are doubled: a"b
    /// becomes "a""b". The semicolons inside the lists need no quoting.
    /// </summary>
    private static string Quote(string s) => s.Contains(',') || s.Contains('"') ? "\"" + s.Replace("\"", "\"\"") + "\"" : s;

    /// <summary>Per day and profile: battles, won share with its interval, mean clear time and hit points left of the wins.</summary>
    public static string Summary(IReadOnlyList<Battle> battles)
    {
        var profiles = battles.Select(b => b.profile).Distinct().OrderBy(p => p, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder();
        sb.Append("day");
        foreach (var p in profiles) sb.Append(string.Create(Inv, $" | {p,-8} n  won  95% band     clear s  hp left"));
        sb.Append('\n');
        foreach (int day in battles.Select(b => b.day).Distinct().Order())
        {
            sb.Append(string.Create(Inv, $"{day,3}"));
            foreach (var p in profiles)
            {
                var of = battles.Where(b => b.profile == p && b.day == day).ToList();
                var wins = of.Where(b => b.won).ToList();
                var (rate, low, high) = WinRate(wins.Count, of.Count);
                // Average throws on an empty list, so a day without wins shows a dash.
                string clear = wins.Count > 0 ? wins.Average(b => b.gameTime).ToString("0", Inv) : "-";
                // The mean of each battle's own fraction: 30 of 60 and 100 of 100 give 75%, not
                // 130 / 160.
                string hp = wins.Count > 0 ? wins.Average(b => b.maxHp > 0 ? b.hpLeft / b.maxHp : 0).ToString("0%", Inv) : "-";
                // The dash covers a profile with no battle on this day, the one case in which the
                // rates are NaN.
                sb.Append(of.Count == 0 ? " |         -" : string.Create(Inv, $" | {of.Count,10} {rate,4:0%}  {low,3:0%}-{high,-4:0%}  {clear,8} {hp,8}"));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
