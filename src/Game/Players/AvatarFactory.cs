using HordeDays.Game.Core;

namespace HordeDays.Game.Players;

/// <summary>Puts the chosen avatar's model into the battle scene. One per host.</summary>
public class AvatarFactory
{
    public static readonly Vector3 CreatePosition = new(0f, 2f, 0f);

    private static readonly HostLocal<AvatarFactory> instance = new(static () => new AvatarFactory());

    public static AvatarFactory GetInstance() => instance.Value;

    /// <summary>A new copy of the avatar's model at (0, 2, 0); none for a value outside the eight avatars or a missing model.</summary>
    public GameObject? CreateAvatar(AvatarType aType)
    {
        var r = GameApp.GetInstance().GetResourceConfig();
        if (r == null)
        {
            Debug.LogWarning($"CreateAvatar({aType}): there is no resource configuration.");
            return null;
        }
        var template = Template(r, aType);
        if (template == null)
        {
            if (aType is >= AvatarType.Human and < AvatarType.AvatarCount) Debug.LogWarning($"CreateAvatar: ResourceConfig has no model for {aType}.");
            return null;
        }
        return GameObject.Instantiate(template, CreatePosition, Quaternion.Identity);
    }

    /// <summary>The resource table's model of an avatar; none for a value that is not an avatar.</summary>
    public static Prefab? Template(ResourceConfigScript r, AvatarType aType) => aType switch
    {
        AvatarType.Human => r.human,
        AvatarType.Plumber => r.plumbers,
        AvatarType.Nerd => r.nerd,
        AvatarType.Doctor => r.doctor,
        AvatarType.Cowboy => r.cowboy,
        AvatarType.Swat => r.swat,
        AvatarType.Marine => r.marine,
        AvatarType.EnegyArmor => r.enegyArmor,
        _ => null,
    };
}
