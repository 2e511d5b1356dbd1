using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The shot tuning panel's contact handler, the one part of it that play relies on: the ball on
/// a wall player sounds a thump and the ball in the net a swish, when a sound manager exists.
/// </summary>
public class ShootDebug : Component
{
    protected override void OnStart() => Shoot.EventOnCollisionEnter += OnCollisionEnter;

    protected override void OnDestroyed() => Shoot.EventOnCollisionEnter -= OnCollisionEnter;

    /// <summary>Every contact of the ball with anything.</summary>
    public void OnCollisionEnter(Contact contact)
    {
        var manager = SoundManager.Alive;
        if (manager is null) return;
        switch (contact.Other.Tag)
        {
            case "Wall": manager.playSoundSFX(SOUND_NAME.Ball_Hit_Player_Wall); break;
            case "Net": manager.playSoundSFX(SOUND_NAME.Ball_Hit_Net); break;
        }
    }
}
