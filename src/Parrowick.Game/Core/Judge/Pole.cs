using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>On a goal post or the crossbar: tells the goal judge and the keeper that the ball touched the frame.</summary>
public class Pole : Component
{
    /// <summary>Which post or bar this is.</summary>
    public Area _myPole = Area.None;

    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != "Ball") return;
        GoalDetermine.share?.hitPole(_myPole, contact.Point);
        SoundManager.Alive?.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        if (StaticVars.GKLevelsSaveMode || StaticVars.GKLevelsTimeMode || StaticVars.GKPracticeSaveMode || StaticVars.GKPracticeTimeMode)
            ShootAI.shareAI?.GKScenePlayerAnim?.SetBool("started", false);
        // The keeper's hands stop reaching for a ball that came off the frame.
        if (GoalKeeper.share is { } keeper) keeper._isTouchedTheBall = 0;
    }
}
