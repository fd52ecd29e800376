/*
 * Three device kinds, numbered explicitly so that reordering them changes no value.
 */
namespace HordeDays.Game.Core;

public enum Platform
{
    iPhone3GS = 0,
    iPhone4 = 1,
    IPad = 2,
}
