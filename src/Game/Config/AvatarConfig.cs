namespace HordeDays.Game.Config;

/// <summary>One <c>Avatar</c> element of config.xml; the n-th belongs to the avatar type n.</summary>
public class AvatarConfig
{
    public int price;
}
