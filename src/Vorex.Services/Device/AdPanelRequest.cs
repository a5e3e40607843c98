namespace Vorex.Services.Device;

/// <summary>
/// A full-screen ad to present. <see cref="ScriptedOutcome"/> is what a headless panel does; a drawn panel lets the
/// player watch or close it instead.
/// </summary>
public sealed record AdPanelRequest(AdFormat Format, string AdUnit, AdShowOutcome ScriptedOutcome);
