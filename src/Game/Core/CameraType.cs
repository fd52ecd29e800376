/*
 * Names the third-person and top-down camera views by fixed numbers.
 */
namespace HordeDays.Game.Core;

public enum CameraType
{
    TPSCamera = 0,
    TopWatchingCamera = 1,
}
