/*
 * Tracks the pointer, ball velocity and ground shadow at physics steps, ends the live shot on
 * blocking contacts and refreshes the swipe gains when the screen height changes. Contacts act
 * through _isShooting: once it is false, OnFrame returns early, taking no new touches and no
 * longer holding the forward speed. A later reset makes the shot live again.
 */
using System.Numerics;
using Parrowick.Engine;
using InputModel = Parrowick.Engine.Input.Input;

namespace Parrowick.Game;

// Per-step tracking, contacts and the screen-change check.
public partial class Shoot
{
    protected override void OnPhysicsStep()
    {
        if (InputModel.ButtonPressed) isMouseButtonDown = true;
        if (InputModel.ButtonReleased) isMouseButtonDown = false;
        var p = InputModel.PointerPosition;
        var pointer = new Vector3(p.X, p.Y, 0f);
        // An upward drag tells the computer shooter that the player takes this kick.
        if (isMouseButtonDown && pointer.Y > lastMouseCoordinate.Y && ShootAI.shareAI is { } ai)
            ai.willBeShootByUser = true;
        // Stored after the comparison, which needs the previous step's position.
        lastMouseCoordinate = pointer;
        ballVelocity = _ball.Velocity;
        if (_ballShadow is not null)
        {
            var b = _cachedTrans.Position;
            _ballShadow.Position = new Vector3(b.X, 0.015f, b.Z);
        }
    }

    protected override void OnContact(Contact contact)
    {
        switch (contact.Other.Tag)
        {
            case "Player":
            case "Obstacle":
            case "Wall":
                _isShooting = false;
                break;
            case "Net":
                // Must be cleared for the slowdown to last; HoldForwardSpeed would otherwise
                // restore _zVelocity.
                _isShooting = false;
                if (_cachedTrans.Children.Count > 0) _cachedTrans.Children[0].SetActive(false);
                _ball.Velocity /= 3f; // the net swallows most of the ball's speed
                break;
        }
        EventOnCollisionEnter(contact);
    }

    protected override void OnLateFrame()
    {
        // calculateFactors stores the new height, so this passes once per change.
        if (screenHeight == Screen.Height) return;
        calculateFactors();
        CameraManager.share?.reset();
    }
}
