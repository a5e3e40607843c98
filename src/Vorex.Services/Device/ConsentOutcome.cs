namespace Vorex.Services.Device;

/// <summary>How the consent step of the stand-in ads service ends.</summary>
public enum ConsentOutcome
{
    /// <summary>Consent given: ads may be requested.</summary>
    Obtained,

    /// <summary>The form was answered with a refusal: no ads may be requested.</summary>
    Refused,

    /// <summary>The consent information could not be fetched.</summary>
    InfoUpdateFails,

    /// <summary>The consent form failed to load or show.</summary>
    FormFails,
}
