namespace Parrowick.Game.Ads.Consent;

/// <summary>The consent state, with the numbers the service reports.</summary>
public enum ConsentStatus { Unknown = 0, NotRequired = 1, Required = 2, Obtained = 3 }

/// <summary>Whether the privacy options form must be reachable, with the service's numbers.</summary>
public enum PrivacyOptionsRequirementStatus { Unknown = 0, NotRequired = 1, Required = 2 }

/// <summary>A geography to pretend the user is in, for testing.</summary>
public enum DebugGeography { Disabled, EEA, NotEEA }

/// <summary>Which form is on screen.</summary>
public enum ConsentFormKind { None, Consent, PrivacyOptions }

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }
    public List<string> TestDeviceHashedIds { get; init; } = new();
}

/// <summary>What an update of the consent information is asked with.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}

/// <summary>Why an update or a form failed; only its text is used.</summary>
public sealed record FormError(int ErrorCode, string Message);
