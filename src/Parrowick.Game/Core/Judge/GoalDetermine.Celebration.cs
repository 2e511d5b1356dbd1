using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

// The goal celebration: goal text, crowd swell, the icon at the point of entry and the zone flashing.
public partial class GoalDetermine
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _decreaseSoundCall;
    private Action? _animationFinishedCall, _complete1Call, _completeFlashingCall;
    private Action<float>? _onUpdateColorCall, _onUpdateFlashingCall;

    /// <summary>Alpha of the zone highlights while they flash.</summary>
    public const float FlashAlpha = 50f / 255f;

    /// <summary>
    /// Celebrates a goal in <paramref name="area"/> at <paramref name="position"/>: goal text,
    /// crowd swell and goal count (not in goalkeeper practice save mode; no count in any goalkeeper
    /// mode, where the save detection counts), then the icon and the
    /// zone flashing. Tweens and waits run on the scaled clock.
    /// </summary>
    public void setGoalSuccesIcon(Area area, Vector3 position)
    {
        Log.Info("GOAAAAAALLLLLLLLLLLL");
        if (!StaticVars.GKPracticeSaveMode)
        {
            if (GoalTextImage is not null)
            {
                var text = SceneObject.Clone(GoalTextImage, MainCanvas);
                text.SetActive(true);
                SceneObject.Destroy(text, 2f);
            }
            if (crowdSound is not null) StartRoutine(FadeIn(crowdSound, 0.1f, 1f));
            CallLater(_decreaseSoundCall ??= DecreaseSound, 2f);
            // In the goalkeeper modes the ball's save detection counts the goals let in, once.
            if (!GoalKeeper.IsGoalkeeperRole) StaticVars.goals += 1;
        }

        if (_prefabGoalSuccess is null) return;
        _prefabGoalSuccess.SetActive(true);
        _prefabGoalSuccess.Position = position;
        if (_matCenter is not null)
            _matCenter.MainTexture = area is Area.None or Area.Normal ? _centerNormal : _centerCritical;

        _prefabGoalSuccess.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.Scale(_prefabGoalSuccess, new Vector3(0.9f, 0.9f, 1f), 1f)
            .SetEase(EaseType.Linear)
            .SetLoops(1)
            .OnComplete(_animationFinishedCall ??= animationFinished);

        SetTintAlpha(IconMaterial, 0.5f);
        Tween.Value(0.5f, 1f, 0.5f, _onUpdateColorCall ??= onUpdateColor)
            .SetEase(EaseType.CubicIn)
            .SetTarget(this)
            .OnComplete(_complete1Call ??= complete1);

        flashingHighScoreAreas();
    }

    /// <summary>Second half of the icon's tint: fades it out.</summary>
    public void complete1() =>
        Tween.Value(1f, 0f, 0.5f, _onUpdateColorCall ??= onUpdateColor)
            .SetEase(EaseType.CubicOut)
            .SetTarget(this);

    /// <summary>Writes <paramref name="val"/> into the alpha of the icon's tint.</summary>
    public void onUpdateColor(float val) => SetTintAlpha(IconMaterial, val);

    /// <summary>End of the icon's scale tween: the icon hides.</summary>
    public void animationFinished() => _prefabGoalSuccess?.SetActive(false);

    /// <summary>Shows the five zone highlights and fades those sharing the top's material out over 1.5 s after 0.5 s.</summary>
    public void flashingHighScoreAreas()
    {
        if (StaticVars.GKLevelsSaveMode || StaticVars.GKLevelsTimeMode || StaticVars.GKPracticeSaveMode || StaticVars.GKPracticeTimeMode)
            ShootAI.shareAI?.GKScenePlayerAnim?.SetBool("started", false);
        ShowEffects(true);
        SetTintAlpha(_effectTop?.Material, FlashAlpha);
        SetTintAlpha(_effectCornerLeft?.Material, FlashAlpha);
        Tween.Value(FlashAlpha, 0f, 1.5f, _onUpdateFlashingCall ??= onUpdateFlashing)
            .SetDelay(0.5f)
            .SetEase(EaseType.Linear)
            .SetTarget(this)
            .OnComplete(_completeFlashingCall ??= completeFlashing);
    }

    /// <summary>The top's material takes <paramref name="val"/>; the corners' stays at <see cref="FlashAlpha"/>.</summary>
    public void onUpdateFlashing(float val)
    {
        SetTintAlpha(_effectTop?.Material, val);
        SetTintAlpha(_effectCornerLeft?.Material, FlashAlpha);
    }

    /// <summary>End of the flashing: the highlights hide.</summary>
    public void completeFlashing() => ShowEffects(false);

    /// <summary>Starts the crowd's fade-out.</summary>
    public void DecreaseSound()
    {
        if (crowdSound is not null) StartRoutine(FadeOut(crowdSound, 0.1f));
    }

    /// <summary>Raises the crowd's volume by <paramref name="speed"/> every 0.1 scaled seconds until it reaches <paramref name="maxVolume"/>.</summary>
    public static IEnumerator FadeIn(AudioSource crowd, float speed, float maxVolume)
    {
        var v = crowd.Volume;
        while (crowd.Volume < maxVolume)
        {
            v += speed;
            crowd.Volume = v;
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Lowers the crowd's volume by <paramref name="speed"/> every 0.1 scaled seconds until it is 0.1 or less.</summary>
    public static IEnumerator FadeOut(AudioSource crowd, float speed)
    {
        var v = crowd.Volume;
        while (crowd.Volume > 0.1f)
        {
            v -= speed;
            crowd.Volume = v;
            yield return Wait.Seconds(0.1f);
        }
    }

    private Material? IconMaterial => _prefabGoalSuccess?.GetComponentInChildren<MeshRenderer>()?.Material;

    private void ShowEffects(bool on)
    {
        if (_effectTop is not null) _effectTop.Enabled = on;
        if (_effectLeft is not null) _effectLeft.Enabled = on;
        if (_effectRight is not null) _effectRight.Enabled = on;
        if (_effectCornerLeft is not null) _effectCornerLeft.Enabled = on;
        if (_effectCornerRight is not null) _effectCornerRight.Enabled = on;
    }

    private static void SetTintAlpha(Material? m, float alpha)
    {
        if (m is null) return;
        var c = m.GetColor(Material.TintColorName);
        m.SetColor(Material.TintColorName, new Vector4(c.X, c.Y, c.Z, alpha));
    }
}
