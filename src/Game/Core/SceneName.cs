/*
 * Scene names for the start, shop, map, fight and tutorial screens, held as constants so that
 * callers share one spelling of each.
 */
namespace HordeDays.Game.Core;

public static class SceneName
{
    public const string START_MENU = "StartScene";
    public const string Shop_MENU = "ShopScene";
    public const string MAP = "MapScene";
    public const string SCENE_Fight_1 = "FightScene_1";
    public const string SCENE_Fight_2 = "FightScene_2";
    public const string SCENE_Fight_3 = "FightScene_3";
    public const string SCENE_Fight_4 = "FightScene_4";
    public const string SCENE_TUTORIAL = "TutorialScene";
}
