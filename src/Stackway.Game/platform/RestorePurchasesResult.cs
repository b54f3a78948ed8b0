/*
 * Names the outcomes of restoring purchases; explicit numbers keep reordering from changing their
 * values.
 */
namespace Stackway.Game.Platform;

public enum RestorePurchasesResult
{
    FailNotIphone = 0,
    FailStoreNotInitialized = 1,
    FailAppleStoreExtNotFound = 2,
    FailRestorationProcess = 3,
    SuccessRestorationProcess = 4,
    IAPModuleNotInstalled = 5,
}
