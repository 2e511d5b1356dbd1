using Parrowick.Engine;
using Parrowick.Game.Ads.Sdk;

namespace Parrowick.Game.Ads.Consent;

/// <summary>
/// The game's stand-in consent service: the consent state and the privacy-options requirement,
/// an update that asks the (pretend) service what applies, the consent form and the privacy
/// options form (drawn by <see cref="ServiceOverlay"/>), and a reset. The user's answer is kept
/// in its own file in the data folder (<see cref="ConsentStore"/>). In the EEA consent is required
/// until the user answers; the update fails when there is no connection. With <c>--consent</c>
/// the forms are answered as a user would, a moment after they appear. Process-wide state.
/// </summary>
public static class ConsentService
{
    private static Action<FormError?>? formDone;
    private static double autoAnswerAt;

    /// <summary>Seconds a form stays up before <c>--consent</c> answers it.</summary>
    public const double AutoAnswerSeconds = 0.6;

    public static ConsentStatus ConsentStatus { get; private set; }
    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    /// <summary>The form on screen, if any.</summary>
    public static ConsentFormKind FormShowing { get; private set; }

    /// <summary>The parameters of the last update (tests read them).</summary>
    public static ConsentRequestParameters? LastParameters { get; private set; }

    /// <summary>Ads may be requested: consent obtained or not required.</summary>
    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Takes the stored state from the consent file (before the first update).</summary>
    public static void Open(string folder)
    {
        ConsentStore.Open(folder);
        ApplyStored();
    }

    /// <summary>
    /// Asks the service what applies to this user. <paramref name="onDone"/> runs on the main
    /// thread with nothing, or with an error when the service cannot be reached (the state stays as stored).
    /// </summary>
    public static void Update(ConsentRequestParameters parameters, Action<FormError?> onDone)
    {
        LastParameters = parameters;
        var net = HouseAds.ConnectionCheck();
        MainThreadQueue.Post(() =>
        {
            if (!net.Result.Online)
            {
                onDone(new FormError(2, "Network error: the consent service cannot be reached."));
                return;
            }
            var geography = parameters.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
            // Without a debug geography the desktop build assumes the strictest rules.
            ConsentStore.Geography = geography == DebugGeography.NotEEA ? "other" : "EEA";
            ConsentStore.Save();
            ApplyStored();
            onDone(null);
        }, HouseAds.Settings.ConsentDelaySeconds, net);
    }

    /// <summary>Shows the consent form when consent is required and the user has not answered; <paramref name="onDismissed"/> runs when it is answered (or at once when none is needed).</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (ConsentStatus == ConsentStatus.Required && ConsentStore.Answer is null) ShowForm(ConsentFormKind.Consent, onDismissed);
        else MainThreadQueue.Post(() => onDismissed(null));
    }

    /// <summary>Shows the privacy options form, where the user can change the answer; an error when it is not required.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
            MainThreadQueue.Post(() => onDismissed(new FormError(5, "Privacy options are not required for this user.")));
        else ShowForm(ConsentFormKind.PrivacyOptions, onDismissed);
    }

    /// <summary>Forgets the stored answer and state (the consent file is removed).</summary>
    public static void Reset()
    {
        ConsentStore.Clear();
        ApplyStored();
    }

    /// <summary>The user's answer on the form on screen: true consents, false does not, null keeps the current answer (privacy options only).</summary>
    public static void Answer(bool? consent)
    {
        if (FormShowing == ConsentFormKind.None) return;
        if (consent is bool c)
        {
            ConsentStore.Answer = c ? "granted" : "denied";
            ConsentStore.Save();
            ApplyStored();
        }
        FormShowing = ConsentFormKind.None;
        var done = formDone;
        formDone = null;
        MainThreadQueue.Post(() => done?.Invoke(null));
    }

    private static void ShowForm(ConsentFormKind kind, Action<FormError?> onDismissed)
    {
        if (FormShowing != ConsentFormKind.None)
        {
            MainThreadQueue.Post(() => onDismissed(new FormError(6, "A consent form is already on screen.")));
            return;
        }
        FormShowing = kind;
        formDone = onDismissed;
        autoAnswerAt = Clock.RealTime + AutoAnswerSeconds;
        ServiceOverlay.Ensure();
    }

    /// <summary>Between frames: answers a form for <c>--consent</c> once it has been up for a moment.</summary>
    internal static void Tick()
    {
        if (FormShowing == ConsentFormKind.None || Clock.RealTime < autoAnswerAt) return;
        var scripted = ProductSettings.Current.ConsentAnswer;
        if (scripted is "granted" or "denied") Answer(scripted == "granted");
    }

    private static void ApplyStored()
    {
        if (ConsentStore.Geography is null)
        {
            ConsentStatus = ConsentStatus.Unknown;
            PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Unknown;
        }
        else if (ConsentStore.Geography != "EEA")
        {
            ConsentStatus = ConsentStatus.NotRequired;
            PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.NotRequired;
        }
        else
        {
            // A "no" keeps consent required (no ads) but the form is not pressed on the user again.
            ConsentStatus = ConsentStore.Answer == "granted" ? ConsentStatus.Obtained : ConsentStatus.Required;
            PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Required;
        }
    }

    internal static bool Busy => FormShowing != ConsentFormKind.None;

    internal static void ResetProcess()
    {
        ConsentStore.ResetProcess();
        formDone = null;
        autoAnswerAt = 0;
        ConsentStatus = ConsentStatus.Unknown;
        PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Unknown;
        FormShowing = ConsentFormKind.None;
        LastParameters = null;
    }
}
