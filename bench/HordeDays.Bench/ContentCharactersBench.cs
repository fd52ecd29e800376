using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Engine.Core;
using HordeDays.Content.Guns;
using HordeDays.Game.Core;

namespace HordeDays.Bench;

/// <summary>
/// Making the people and guns from scratch (done once at start-up; the budget for all of it is
/// 300 ms), and putting an armed avatar and a zombie into a scene from the shared parts.
/// </summary>
[MemoryDiagnoser]
public class ContentCharactersBench
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(1);
        _ = CharacterLibrary.Shared;
        _ = GunLibrary.Shared;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public CharacterSet GenerateCharacters() => CharacterLibrary.Generate(CharacterLibrary.DefaultSeed);

    [Benchmark]
    public GunSet GenerateGuns() => GunLibrary.Generate();

    [Benchmark]
    public int GenerateAll() => CharacterLibrary.Generate(CharacterLibrary.DefaultSeed).seed + GunLibrary.Generate().GetHashCode();

    [Benchmark]
    public int InstantiateArmedAvatarAndZombie()
    {
        var avatar = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(AvatarType.Human));
        var gun = GameObject.Instantiate(GunLibrary.Shared.ByName(GunName.M4));
        gun.transform.SetParent(avatar.transform.Find(CharacterLibrary.WeaponPath), false);
        var zombie = GameObject.Instantiate(CharacterLibrary.Shared.zombie);
        GameObject.DestroyImmediate(avatar);
        GameObject.DestroyImmediate(zombie);
        return host.ObjectCount;
    }
}
