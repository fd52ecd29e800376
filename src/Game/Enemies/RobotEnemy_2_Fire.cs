namespace HordeDays.Game.Enemies;

/// <summary>On the drone's animated child: its attack clip's events fire the drone's guns.</summary>
public class RobotEnemy_2_Fire : Script
{
    public RobotEnemy_2? RobotControl;

    public void f_fire(int side) => RobotControl?.Fire(side);

    public void f_afterFire() => RobotControl?.AfterFire();
}
