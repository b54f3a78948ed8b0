/*
 * Clicks the restore button in the settings and checks the toasts and the timing of the two
 * requests it sends. The SDK is replaced by a proxy that records when it is asked and gives a
 * chosen answer, while other calls go on to the real one. Toasts are read twice, from the log and
 * from the display, because they are logged ahead of being shown.
 */
using System.Reflection;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Platform;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class RestorePurchaseTests
{
    [Theory]
    [InlineData(RestorePurchasesResult.FailNotIphone, "Restore purchases is not supported on this platform.")]
    [InlineData(RestorePurchasesResult.FailStoreNotInitialized, "Store has not been initialized yet. Skipping restore purchases.")]
    [InlineData(RestorePurchasesResult.FailAppleStoreExtNotFound, "Can't find appleStoreExtension. Restoration process failed")]
    [InlineData(RestorePurchasesResult.FailRestorationProcess, "Restore purchase failed.")]
    [InlineData(RestorePurchasesResult.SuccessRestorationProcess, "Purchases restored successfully")]
    [InlineData(RestorePurchasesResult.IAPModuleNotInstalled, "An unexpected error occured.")]
    public void A_restore_shows_the_attempt_then_one_toast_per_answer_of_the_two_requests(RestorePurchasesResult answer, string toast)
    {
        // Holds the world time of each request, so its length is also their number.
        var asked = new List<double>();
        using var stage = new InterfaceStage(t =>
        {
            // The proxy must receive the current SDK before it is installed in its place. Fetched
            // afterwards, the inner SDK would be the proxy itself, and forwarded calls would never
            // end.
            var sdk = DispatchProxy.Create<IPublisherSdk, AnsweringSdk>();
            ((AnsweringSdk)(object)sdk).Set(PublisherSdk.For(t.World), answer, () => asked.Add(t.World.Clock.Time));
            PublisherSdk.Install(t.World, sdk);
        });
        stage.OpenSettings();
        double clickedAt = stage.World.Clock.Time;

        stage.Click(stage.Ui.restorePurchase);
        stage.Test.Host.RunSeconds(0.3);

        // All three lines are logged within 0.3 seconds, although the display is still on the
        // first.
        Assert.Equal(["Toast: " + SettingsPanel.c_RestoreAttemptToast, "Toast: " + toast, "Toast: " + toast], Toasts(stage));
        Assert.Equal(2, asked.Count);
        // The second request follows about 0.2 seconds after the first, which the 0.3 second wait
        // covers.
        Assert.InRange(asked[1] - asked[0], 0.19, 0.25);
        Assert.InRange(asked[0] - clickedAt, 0, 0.05);
        // One message at a time: the attempt shows first, the answers wait their turn.
        var display = stage.Ui.Settings!.Toasts!;
        Assert.Equal(SettingsPanel.c_RestoreAttemptToast, display.Current);
        Assert.Equal(2, display.WaitingCount);
        // Waits just past one toast's showing time, so the first answer has replaced the attempt.
        stage.Test.Host.RunSeconds(ToastDisplay.c_ShowSeconds + 0.05);
        Assert.Equal(toast, display.Current);
    }

    private static List<string> Toasts(InterfaceStage stage) =>
        [.. stage.Test.Lines(LogLevel.Info).Where(static l => l.StartsWith("Toast: ", StringComparison.Ordinal))];

    /// <summary>The real SDK, except that purchase restoration answers what the test asks for.</summary>
    public class AnsweringSdk : DispatchProxy
    {
        private IPublisherSdk? _inner;
        private RestorePurchasesResult _answer;
        private Action? _onAsked;

        /// <summary>
        /// DispatchProxy creates the instance through a parameterless constructor, so its state has
        /// to be supplied afterwards.
        /// </summary>
        public void Set(IPublisherSdk inner, RestorePurchasesResult answer, Action onAsked) => (_inner, _answer, _onAsked) = (inner, answer, onAsked);

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod?.Name == nameof(IPublisherSdk.RestorePurchases))
            {
                // The request is recorded first and answered within the same call, so no frame
                // passes between asking and answering.
                _onAsked?.Invoke();
                ((Action<RestorePurchasesResult>)args![0]!)(_answer);
                return null;
            }
            // Other members run on the real SDK through reflection, so an exception from it
            // arrives wrapped in a TargetInvocationException.
            return targetMethod?.Invoke(_inner, args);
        }
    }
}
