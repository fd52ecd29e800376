/*
 * Checks which enemy class fills each of the six slots for a given game type. The first tests ask
 * EnemyRoster directly and need no engine host. The later ones go through GetEnemyState of the
 * arena script, which looks up the slot for the game_type in the resource config, makes the enemy
 * and may lift the model it is given. Those tests start the host, then call GameApp's Init, and
 * only then touch the config or the arena.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Battle;

public class EnemyRosterTests
{
    [Theory]
    [InlineData(8, new[] { "DinoEnemy_1", "DinoEnemy_2", "Tank", "DinoEnemy_4", "DinoEnemy_5", "DinoEnemy_6" })]
    [InlineData(9, new[] { "RobotEnemy_1", "RobotEnemy_2", "RobotEnemy_3", "RobotEnemy_4", "RobotEnemy_5", "RobotEnemy_6" })]
    [InlineData(10, new[] { "Zombie", "PistolEnemy", "RobotEnemy_3", "SniperEnemy", "Boomer", "Swat" })]
    [InlineData(1, new[] { "Zombie", "Nurse", "Tank", "Hunter", "Boomer", "Swat" })]
    [InlineData(2, new[] { "Zombie", "PistolEnemy", "SniperEnemy", "Hunter", "Boomer", "Swat" })]
    [InlineData(0, new[] { "Zombie", "PistolEnemy", "SniperEnemy", "Hunter", "Boomer", "Swat" })]
    public void Each_kind_of_battle_fills_the_six_slots_with_its_own_classes(int gameType, string[] classes)
    {
        // GetValues returns the enum in ascending numeric order, so each expected array is read by
        // slot: for game type 10 the third name, RobotEnemy_3, belongs to E_TANK. A slot without
        // an entry would throw here instead of comparing as null.
        var names = Enum.GetValues<EnemyType>().Select(t => EnemyRoster.For(gameType, t)!.className);
        Assert.Equal(classes, names);
    }

    [Fact]
    public void The_depots_sniper_reads_the_hunters_record_and_the_towns_charger_stands_two_units_up()
    {
        // The class and the config record are separate choices: this slot makes a SniperEnemy but
        // names the record "Hunter". A null configName, as in the next check, means the entry
        // names no other record.
        Assert.Equal("Hunter", EnemyRoster.For(10, EnemyType.E_HUNTER)!.configName);
        Assert.Null(EnemyRoster.For(2, EnemyType.E_TANK)!.configName);
        Assert.True(EnemyRoster.For(1, EnemyType.E_TANK)!.raised);
        Assert.False(EnemyRoster.For(8, EnemyType.E_TANK)!.raised);
        // The value 6 lies past the six slots, and the lookup answers null for it instead of
        // throwing.
        Assert.Null(EnemyRoster.For(1, (EnemyType)6));
    }

    [Fact]
    public void A_class_of_the_game_is_made_fresh_each_time()
    {
        var zombie = EnemyRoster.For(1, EnemyType.E_ZOMBIE)!;
        var a = EnemyRoster.Create(zombie);
        var b = EnemyRoster.Create(zombie);
        // Create is called twice with the same entry, so the two enemies must be separate objects,
        // or one spawn would change the other's state.
        Assert.IsType<Zombie>(a);
        Assert.NotSame(a, b);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_slot_makes_the_kind_it_names(int gameType)
    {
        foreach (var type in Enum.GetValues<EnemyType>())
        {
            var entry = EnemyRoster.For(gameType, type)!;
            // The entry holds its class only as text, so a misspelt or unresolvable name would
            // show up here, as a null or a different type name, and not when compiling.
            Assert.Equal(entry.className, EnemyRoster.Create(entry)!.GetType().Name);
        }
    }

    [Fact]
    public void The_routine_makes_the_class_of_the_scenes_roster_for_a_slot()
    {
        using var host = WaveWorld.NewHost(WaveWorld.Document(20));
        GameApp.GetInstance().Init();
        var arena = new GameObject("Arena").AddComponent<ArenaTriggerFromConfigScript>();
        var model = new GameObject("E_1");
        Assert.IsType<Zombie>(arena.GetEnemyState(EnemyType.E_ZOMBIE, model));
        Assert.Null(arena.GetEnemyState((EnemyType)9, model));
        // The model started at the origin, so this shows that neither the Zombie nor the unknown
        // slot 9, which gives null, moved it.
        Assert.Equal(Vector3.Zero, model.transform.position);
    }

    [Theory]
    [InlineData(EnemyType.E_ZOMBIE, typeof(Zombie), null)]
    [InlineData(EnemyType.E_NURSE, typeof(PistolEnemy), null)]
    [InlineData(EnemyType.E_TANK, typeof(RobotEnemy_3), null)]
    [InlineData(EnemyType.E_HUNTER, typeof(SniperEnemy), "Hunter")]
    [InlineData(EnemyType.E_BOOMER, typeof(Boomer), null)]
    [InlineData(EnemyType.E_SWAT, typeof(Swat), null)]
    public void The_depot_spawns_its_gunmen_and_the_plasma_robot_in_the_chargers_slot(EnemyType slot, Type kind, string? record)
    {
        using var host = WaveWorld.NewHost(WaveWorld.Document(20));
        GameApp.GetInstance().Init();
        // The game type must be set before GetEnemyState is called, because the arena picks its
        // roster from this value.
        GameApp.GetInstance().GetResourceConfig()!.game_type = 10;
        var arena = new GameObject("Arena").AddComponent<ArenaTriggerFromConfigScript>();
        var model = new GameObject("E_1");
        model.transform.position = new Vector3(3f, 0f, 4f);

        var enemy = arena.GetEnemyState(slot, model);
        // The second call on the same model would expose a height offset that is added per call:
        // the position check below expects y to be still 0 after both.
        arena.GetEnemyState(slot, model);

        Assert.IsType(kind, enemy);
        // A null record means the row makes no claim about the config name, so only the sniper's
        // row is checked.
        if (record != null) Assert.Equal(record, enemy!.ConfigName);
        Assert.Equal(new Vector3(3f, 0f, 4f), model.transform.position);
        // An enemy class that can't be found is reported in the log, so the log is searched as
        // well as the returned object.
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains("No enemy class", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_town_the_charger_is_raised_two_units_and_in_the_depot_the_sniper_reads_the_hunters_record()
    {
        using var host = WaveWorld.NewHost(WaveWorld.Document(20));
        GameApp.GetInstance().Init();
        var rConf = GameApp.GetInstance().GetResourceConfig()!;
        var arena = new GameObject("Arena").AddComponent<ArenaTriggerFromConfigScript>();
        var model = new GameObject("E_1");
        model.transform.position = new Vector3(3f, 0f, 4f);

        rConf.game_type = 1;
        Assert.IsType<Tank>(arena.GetEnemyState(EnemyType.E_TANK, model));
        // The town's charger is a raised entry, so y goes from 0 to 2 while x and z stay.
        Assert.Equal(new Vector3(3f, 2f, 4f), model.transform.position);

        rConf.game_type = 10;
        var sniper = Assert.IsType<SniperEnemy>(arena.GetEnemyState(EnemyType.E_HUNTER, model));
        Assert.Equal("Hunter", sniper.ConfigName);
        // The same model is used again, so y is still 2 from the charger. The sniper's entry adds
        // nothing: 4 would mean a second lift, 0 a reset.
        Assert.Equal(new Vector3(3f, 2f, 4f), model.transform.position);
    }
}
