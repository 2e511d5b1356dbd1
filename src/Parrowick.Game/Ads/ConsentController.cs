using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Consent;

namespace Parrowick.Game;

/// <summary>
/// Gathers the user's consent through the consent service: asks what applies, shows the consent
/// form when one is required, shows the privacy options form, and keeps the privacy button and
/// the error popup up to date. Its scene references are optional.
/// </summary>
public sealed class ConsentController : Component
{
    /// <summary>Opens the privacy options form; interactable only when the service says they are required.</summary>
    public UiButton? _privacyButton;
    public SceneObject? _errorPopup;
    public UiText? _errorText;

    /// <summary>Consent obtained or not required: ads may be requested.</summary>
    public bool CanRequestAds => ConsentService.CanRequestAds();

    protected override void OnStart()
    {
        if (_privacyButton is not null) _privacyButton.Interactable = false;
        _errorPopup?.SetActive(false);
    }

    /// <summary>Updates the consent information and shows the form when required; <paramref name="onComplete"/> gets an error text or null.</summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        Log.Info("Gathering consent.");
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = new List<string>(MobileAdsScript.TestDevices),
            },
        };
        void Complete(string? error)
        {
            onComplete(error);
            UpdateErrorPopup(error);
        }
        ConsentService.Update(parameters, error =>
        {
            UpdatePrivacyButton();
            if (error is not null) { Complete(error.Message); return; }
            if (CanRequestAds) { Complete(null); return; }
            ConsentService.LoadAndShowConsentFormIfRequired(formError =>
            {
                UpdatePrivacyButton();
                Complete(formError?.Message);
            });
        });
    }

    /// <summary>Shows the privacy options form; <paramref name="onComplete"/> gets an error text or null.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        Log.Info("Showing privacy options form.");
        ConsentService.ShowPrivacyOptionsForm(error =>
        {
            UpdatePrivacyButton();
            onComplete(error?.Message);
            UpdateErrorPopup(error?.Message);
        });
    }

    /// <summary>Forgets the stored consent and "CanRequest".</summary>
    public void ResetConsentInformation()
    {
        ConsentService.Reset();
        PrefsStore.DeleteKey(PrefsKeys.CanRequest);
        UpdatePrivacyButton();
    }

    public void UpdatePrivacyButton()
    {
        if (_privacyButton is not null && !_privacyButton.IsDestroyed)
            _privacyButton.Interactable = ConsentService.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
    }

    public void UpdateErrorPopup(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        if (_errorText is not null && !_errorText.IsDestroyed) _errorText.Text = message;
        if (_errorPopup is not null && !_errorPopup.IsDestroyed) _errorPopup.SetActive(true);
    }
}
