using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Binds the shot's events to sounds: the kick, the keeper's touch, the goal (a stronger signal for the high-score zones) and the miss.</summary>
public class SimpleSoundLogic : Component
{
    protected override void OnStart()
    {
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnBallHitGK;
        GoalDetermine.EventFinishShoot += OnGoal;
    }

    protected override void OnDestroyed()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnBallHitGK;
        GoalDetermine.EventFinishShoot -= OnGoal;
    }

    public void OnShoot() => SoundManager.Alive?.playSoundSFX(SOUND_NAME.Shoot);

    public void OnBallHitGK() => SoundManager.Alive?.playSoundSFX(SOUND_NAME.GoalKeeper_Catch);

    /// <summary>A goal plays its signal and the crowd's roar together; a miss, the crowd's groan.</summary>
    public void OnGoal(bool isGoal, Area area)
    {
        var manager = SoundManager.Alive;
        if (manager is null) return;
        if (isGoal)
        {
            manager.playSoundSFX(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
            manager.playSoundSFX(SOUND_NAME.Crowd_Goal);
        }
        else manager.playSoundSFX(SOUND_NAME.Crowd_Out);
    }
}
