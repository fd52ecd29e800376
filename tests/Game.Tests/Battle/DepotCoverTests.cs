using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game.Tests.Enemies.Roster;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Battle;

namespace HordeDays.Game.Tests.Battle;

/// <summary>
/// Cover in the real depot: a pistol gunman shooting at a player behind a shipping container hits
/// the container, the same gunman in the open hits the player.
/// </summary>
public class DepotCoverTests
{
    private static readonly Vector3 PlayerAt = new(9f, 0.1f, -9.5f);

    [Theory]
    // North of the container that stands across x 6 to 12, z -7.3 to -4.7: it lies in the line of fire.
    [InlineData(9f, -2f, true)]
    // East along the open tarmac south of it.
    [InlineData(14.5f, -9.5f, false)]
    public void A_gunmans_bullets_stop_at_a_container_and_hurt_the_player_in_the_open(float x, float z, bool covered)
    {
        using var host = TownDay.Begin(seed: 5, day: 1);
        SceneManager.LoadScene(SceneName.SCENE_Fight_2);
        host.Step();
        var waves = GameObject.Find(GameApp.DriverObjectName)!.GetComponent<ArenaTriggerFromConfigScript>()!;
        waves.StopAllCoroutines();
        waves.enabled = false;
        var scene = GameApp.GetInstance().GetGameScene()!;
        var player = scene.GetPlayer()!;
        player.GetTransform().position = PlayerAt;
        host.Step();
        float full = player.HP;

        Assert.IsType<PistolEnemy>(waves.SpawnAt(EnemyType.E_NURSE, new Vector3(x, 0f, z)));

        var bullets = scene.GetEnemyBulletPool(PistolEnemy.BULLET_POOL)!;
        var sparks = scene.GetEnemyBulletPool(CharacterLibrary.BulletHitPool)!;
        int shots = 0;
        var flying = new HashSet<GameObject>();
        var stops = new List<Vector3>();
        var lastSeen = new Dictionary<GameObject, Vector3>();
        for (int f = 0; f < 60 * 8; f++)
        {
            host.Step();
            foreach (var b in bullets.objects)
            {
                if (b.activeSelf)
                {
                    if (flying.Add(b)) shots++;
                    lastSeen[b] = b.transform.position;
                }
                else if (flying.Remove(b)) stops.Add(lastSeen[b]);
            }
        }

        Assert.True(shots >= 2, $"the gunman fired {shots} shots in 8 s");
        Assert.True(sparks.objects.Count > 0, "no bullet left sparks where it stopped");
        if (covered)
        {
            Assert.Equal(full, player.HP);
            // Every bullet stopped on the container's north face, none beyond it.
            Assert.All(stops, p => Assert.InRange(p.Z, -5.5f, -2f));
        }
        else
        {
            Assert.True(player.HP < full, "the gunman in the open never hit the player");
        }
    }
}
