using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using Stackway.Engine.Animation;
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Routines;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;
using Stackway.Game.UI;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// What both balloon gift scenes share: nine balloons of which three may be tapped, each popping
/// after its swell with a burst and a prize; the gem prize with its flying coins, amount label and
/// counter; the skin prize shown where the balloon was; the end buttons and the click sound.
/// </summary>
public abstract class BalloonGift : Component
{
    public const int c_BalloonCount = 9;
    public const int c_Taps = GiftVisit.Balloons;
    public const string c_BalloonName = "BaloonObject";
    public const string c_ButtonsName = "Buttons";
    public const string c_NoThanksName = "noThanks";
    public const string c_OpenAgainName = "ButtonOpenAgain";
    public const string c_CoinTextName = "TextCoin";
    public const string c_SelectedTrigger = "selected";
    public const string c_CoinsPath = "Prefabs/CoinsGift";
    public const string c_AmountPath = "Prefabs/GiftCoinText";
    public const string c_GiftBurstPath = "Prefabs/ParticleNailGift";
    public const float c_PopDelay = 1.66f;
    public const float c_BurstLife = 1f;
    public const float c_CoinsLife = 3f;
    public const float c_SkinChance = 0.03f;
    public const float c_CountDelay = 1.3f;

    public Button?[] BaloonButtons = new Button?[c_BalloonCount];
    public Animator?[] BaloonAnimators = new Animator?[c_BalloonCount];
    public Template? BaloonParticle;
    public Template? GiftCoins;
    public Template? giftCoinText;
    public SceneObject? endButtons;
    public int countOfSelected;
    public int[] giftCoinAmounts = [25, 50, 75, 100];
    public Label? UICoinText;
    public Template?[] notUnlockedNails = [];
    public Button? noThanksButton;
    public Button? openAgainButton;
    public int currentCoin;
    public Template? giftParticle;
    public int passLevelCount;
    public bool TestSound;
    public AudioSource? AudioSource;
    public AudioClip? AUDButtonClick;
    public bool shorterLevel;
    public LevelManager? _LevelManager;
    public float duration = 1f;

    /// <summary>The title over the balloons, which tells how many are to pop.</summary>
    public Label? titleText;

    /// <summary>The draw of each balloon, in [0, 1); a skin needs a draw below <see cref="c_SkinChance"/>.</summary>
    public Func<float> DrawValue { get; set; } = () => GameRandom.Value;

    /// <summary>An integer from the first bound up to, not including, the second: which gem amount, which skin.</summary>
    public Func<int, int, int> DrawIndex { get; set; } = GameRandom.Range;

    private SceneObject? m_Tapped;

    // This visit is the one the stored settings owe: each prize given is written off there.
    private bool m_VisitOwed;

    // Prizes given in this visit (those of a visit cut short included), counted as each balloon bursts.
    private int m_PrizesGiven;

    /// <summary>Click handler of every balloon: the balloon is the interface object just tapped.</summary>
    public void SelectBaloon()
    {
        if (countOfSelected >= c_Taps || m_Tapped is null)
            return;
        ButtonClickAudio();
        int index = IndexOf(m_Tapped.Name);
        if (index is < 0 or >= c_BalloonCount || BaloonButtons[index] is not { } button)
            return;
        BaloonAnimators[index]?.SetTrigger(c_SelectedTrigger);
        button.Interactable = false;
        countOfSelected++;
        CountTap();
        StartRoutine(Pop(button.SceneObject));
    }

    /// <summary>The index in a name's digits; a name without any gives −1.</summary>
    public static int IndexOf(string name)
    {
        var digits = Regex.Replace(name, "[^0-9]", "");
        return int.TryParse(digits, out var index) ? index : -1;
    }

    public void ButtonClickAudio()
    {
        if (TestSound && SavedKeys.Audio.Read() == 1 && AudioSource is not null)
            AudioSource.PlayOneShot(AUDButtonClick);
    }

    /// <summary>Counts the tap in whatever else the variant keeps.</summary>
    protected virtual void CountTap() { }

    /// <summary>True once this visit has given its skin.</summary>
    protected virtual bool SkinGivenThisVisit => false;

    /// <summary>The visit owed gave its skin before the run was cut short: this one gives no other.</summary>
    protected virtual void TakeSkinGiven() { }

    /// <summary>
    /// Takes on the visit the stored settings owe: after a run cut short in the middle of it, only the
    /// balloons it still owed may be popped, and a skin it already gave is not given again.
    /// </summary>
    protected void TakeOwedVisit()
    {
        m_VisitOwed = GiftVisit.IsOwed;
        if (!m_VisitOwed)
            return;
        var left = GiftVisit.BalloonsLeft;
        countOfSelected = c_Taps - left;
        m_PrizesGiven = c_Taps - left;
        if (GiftVisit.SkinGiven)
            TakeSkinGiven();
        if (titleText is not null)
            titleText.Text = GiftSceneBuilder.TitleFor(left);
    }

    /// <summary>Hands out the prize of the balloon that just popped.</summary>
    protected abstract void SpawnGift(SceneObject balloon);

    /// <summary>Finds the balloons and the scene's objects and loads the templates.</summary>
    protected void FindSceneObjects()
    {
        AudioSource ??= SceneObject.AddComponent<AudioSource>();
        AUDButtonClick = World.Audio.GetClip(GameSounds.ButtonClick);
        AudioSource.Clip = AUDButtonClick;
        giftCoinAmounts = [25, 50, 75, 100];
        for (var i = 0; i < c_BalloonCount; i++)
        {
            var balloon = SceneObject.Find(c_BalloonName + i);
            Log.Info($"Balloon {i}");
            if (balloon?.GetComponent<Button>() is not { } button)
                continue;
            BaloonButtons[i] = button;
            button.Clicked += () =>
            {
                m_Tapped = button.SceneObject;
                SelectBaloon();
            };
            BaloonAnimators[i] = balloon.Transform.ChildCount > 0 ? balloon.Transform.GetChild(0).SceneObject.GetComponent<Animator>() : null;
        }
        GiftCoins = World.Templates.Load(c_CoinsPath);
        giftCoinText = World.Templates.Load(c_AmountPath);
        giftParticle = World.Templates.Load(c_GiftBurstPath);
        endButtons = SceneObject.Find(c_ButtonsName);
        noThanksButton = SceneObject.Find(c_NoThanksName)?.GetComponent<Button>();
        if (noThanksButton is not null)
            noThanksButton.Clicked += notThanksButtonClick;
        openAgainButton = SceneObject.Find(c_OpenAgainName)?.GetComponent<Button>();
        UICoinText = SceneObject.Find(c_CoinTextName)?.GetComponent<Label>();
        if (UICoinText is not null)
            UICoinText.Text = Balance.ToString();
        passLevelCount = SavedKeys.PassLevelCount.Read();
    }

    /// <summary>The way on: the click sound, the button gone, then the next scene.</summary>
    public void notThanksButtonClick()
    {
        ButtonClickAudio();
        noThanksButton?.SceneObject.SetActive(false);
        // Going on gives up whatever the visit still owed, so no later start opens it again.
        if (m_VisitOwed)
            GiftVisit.Settle();
        LoadNextLevel();
    }

    public abstract void LoadNextLevel();

    /// <summary>Just before the first frame: the click sound on, and the cohort that plays the shorter levels.</summary>
    protected void PrepareFirstFrame()
    {
        TestSound = true;
        shorterLevel = CohortNames.IsPlayerIn(CohortNames.ShorterLevelAd);
    }

    protected static int Balance => Wallet.Current.Balance;

    /// <summary>The tapped balloon swells, then bursts and gives its prize; the burst goes a second later.</summary>
    private IEnumerator Pop(SceneObject balloon)
    {
        yield return new WaitSeconds(c_PopDelay);
        var at = BalloonPosition(balloon);
        if (balloon.Transform.ChildCount > 0)
            balloon.Transform.GetChild(0).SceneObject.SetActive(false);
        var burst = World.Templates.Instantiate(BaloonParticle, at + new Vector3(0f, 0f, -0.05f), Quaternion.Identity);
        if (burst is not null)
        {
            burst.Transform.LocalScale = new Vector3(0.02f);
            Destroy(burst, c_BurstLife);
        }
        m_PrizesGiven++;
        SpawnGift(balloon);
        if (m_VisitOwed)
            GiftVisit.BalloonPaid(SkinGivenThisVisit);
    }

    /// <summary>Where a balloon is in the world: the place of the model its button stands for, or the button itself.</summary>
    protected static Vector3 BalloonPosition(SceneObject balloon) =>
        balloon.GetComponentInChildren<GiftBalloon>(includeInactive: true)?.WorldPosition ?? balloon.Transform.Position;

    /// <summary>The gem prize: coins fly, the amount shows over the balloon, the balance rises and the counter climbs to it.</summary>
    protected void GiveGems(SceneObject balloon, Transform parent)
    {
        int k = DrawIndex(0, giftCoinAmounts.Length);
        int amount = giftCoinAmounts[k];
        var at = BalloonPosition(balloon);
        var coins = World.Templates.Instantiate(GiftCoins, at, Quaternion.Identity, parent);
        if (coins is not null)
            Destroy(coins, c_CoinsLife);
        var label = World.Templates.Instantiate(giftCoinText, balloon.Transform);
        if (label is not null && label.Transform.ChildCount > 0 && label.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } text)
            text.Text = amount.ToString();
        GiftBurst(at, parent);
        Wallet.Current.Credit(amount, GemReasons.GiftBalloon);
        StartRoutine(CountCoin());
    }

    protected void GiftBurst(Vector3 at, Transform? parent)
    {
        var burst = World.Templates.Instantiate(giftParticle, at + new Vector3(0f, 0f, -0.06f), Quaternion.Identity, parent);
        if (burst is not null)
            GiftLooks.FitEffect(burst, GiftLooks.EffectScale);
    }

    /// <summary>The won skin's display where the balloon was: a character turned to face the camera, a cube tipped to show its face.</summary>
    protected SceneObject? ShowSkin(Template display, Vector3 at, Transform? parent, bool isCharacter)
    {
        var (offset, rotation) = isCharacter
            ? (new Vector3(0f, -0.02f, -0.002f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI))
            : (new Vector3(0f, 0f, -0.002f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        var shown = World.Templates.Instantiate(display, at + offset, rotation, parent);
        if (shown is not null)
            GiftLooks.FitPrize(shown, isCharacter);
        return shown;
    }

    /// <summary>
    /// The end buttons come in once the third balloon has given its prize: counted by the prizes, not the
    /// taps, so three quick taps cannot bring the way on in before the last balloon has burst and paid.
    /// </summary>
    protected void ShowEndButtonsAfterThird()
    {
        if (m_PrizesGiven != c_Taps || endButtons?.GetComponent<Animator>() is not { } animator)
            return;
        animator.Enabled = true;
    }

    /// <summary>The counter climbs from what it shows to the new balance over <see cref="duration"/>.</summary>
    private IEnumerator CountCoin()
    {
        yield return new WaitSeconds(c_CountDelay);
        for (var t = 0f; t < duration; t += World.Clock.DeltaTime)
        {
            if (UICoinText is null)
                yield break;
            int shown = int.TryParse(UICoinText.Text, out var a) ? a : 0;
            currentCoin = (int)(shown + (Balance + 1 - shown) * Math.Min(1f, t / duration));
            UICoinText.Text = currentCoin.ToString();
            yield return null;
        }
    }

    /// <summary>The locked cube skins in nine slots, the classic variant's list.</summary>
    protected static Template?[] LockedCubes() => SkinCatalogue.LockedTemplates(SkinKind.Cube);
}
