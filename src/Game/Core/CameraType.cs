/*
 * Tells third-person and top-down cameras apart by explicitly fixed numbers.
 */
namespace HordeDays.Game;

public enum CameraType
{
    TPSCamera = 0,
    TopWatchingCamera = 1,
}
