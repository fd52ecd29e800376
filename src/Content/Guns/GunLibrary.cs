using System.Threading;
using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Guns;

/// <summary>
/// The one entry point to the gun models: <see cref="Shared"/> builds them once per process;
/// <see cref="Register"/> and <see cref="Apply"/> hand them to the current host by the names of the
/// resource table's fields.
/// </summary>
public static class GunLibrary
{
    private static readonly Lazy<GunSet> shared = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);

    public static GunSet Shared => shared.Value;

    /// <summary>A fresh set, built from scratch (always the same).</summary>
    public static GunSet Generate() => new();

    /// <summary>Registers every model as a resource under its field name ("m4", "winchester1200", …).</summary>
    public static void Register(GunSet? set = null)
    {
        set ??= Shared;
        foreach (var field in GunSet.Fields) Resources.Register(field, set.ByField(field));
    }

    /// <summary>Fills the resource table's thirteen gun fields.</summary>
    public static void Apply(ResourceConfigScript config, GunSet? set = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        set ??= Shared;
        config.m4 = set.ByField("m4");
        config.ak47 = set.ByField("ak47");
        config.mp5 = set.ByField("mp5");
        config.aug = set.ByField("aug");
        config.p90 = set.ByField("p90");
        config.gatlin = set.ByField("gatlin");
        config.lasergun = set.ByField("lasergun");
        config.winchester1200 = set.ByField("winchester1200");
        config.remington870 = set.ByField("remington870");
        config.xm1014 = set.ByField("xm1014");
        config.sniper = set.ByField("sniper");
        config.saw = set.ByField("saw");
        config.rpgGun = set.ByField("rpgGun");
    }
}
