/*
 * Drives the connect panel through a timed sequence: Init and the retry button both show the
 * indicator and start Connect, which pauses, asks the network manager to connect, waits again and
 * raises the failure event. The sequence does not switch to the retry view itself; that happens
 * through ShowRetryScreen.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Online;

/// <summary>The connect panel: an indicator while connecting, a retry view after a failure; every attempt reports a time-out 10 s after it.</summary>
public sealed class ConnectToServerScreen : Behaviour
{
    public GameObject? container;
    public NewVorexButton? retryButton;

    /// <summary>[0] the connecting indicator, [1] the retry view.</summary>
    public GameObject?[] miniScreens = new GameObject?[2];

    private const float _waitBeforeConnect = 0.5f;
    private const float _waitUntilReturnFailed = 10f;

    public void Init()
    {
        if (retryButton.IsAlive()) retryButton!.ClickCallback = OnRetryButtonClicked;
        miniScreens[0]?.SetActive(true);
        miniScreens[1]?.SetActive(false);
        container?.SetActive(true);
        StartConnect();
    }

    public void Hide() => container?.SetActive(false);

    public void StartConnect() => StartSequence(Connect());

    private IEnumerator Connect()
    {
        yield return Wait.Seconds(_waitBeforeConnect);
        MainNetworkManager.Instance?.ConnectToServer();
        yield return Wait.Seconds(_waitUntilReturnFailed);
        // Raised 0.5 + 10 = 10.5 s after the attempt started, without looking at how the
        // connection went, so a handler must check that itself.
        MainNetowrkManagerEvents.Current.OnFailedToConncetToServer?.Invoke();
    }

    public void ShowRetryScreen()
    {
        miniScreens[1]?.SetActive(true);
        miniScreens[0]?.SetActive(false);
    }

    public void OnRetryButtonClicked()
    {
        miniScreens[0]?.SetActive(true);
        miniScreens[1]?.SetActive(false);
        StartConnect();
    }
}
