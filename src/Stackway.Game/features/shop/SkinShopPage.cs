using System.Collections;
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Skins;
using Stackway.Game.UI;

namespace Stackway.Game.Features.Shop;

/// <summary>
/// What the cube page and the character page of the shop share: nine slots of one kind of skin,
/// choosing an owned one, and buying a random locked one for gems, revealed by a roulette of
/// highlights that walks the locked slots. Each page says what is its own below.
/// </summary>
public abstract class SkinShopPage : Component
{
    public const int c_SlotCount = SkinCatalogue.Count;
    public const int c_FixedPrice = 5000;
    public const int c_FirstWinningStep = 12;
    public const int c_LastWinningStep = 19;
    public const float c_FirstStepDelay = 0.1f;
    public const float c_StepDelayGrowth = 0.025f;
    public const float c_LongestGrowingDelay = 0.6f;
    public const float c_SingleSkinWait = 0.3f;

    /// <summary>The slot's children, in order.</summary>
    public const int c_OutlineChild = 0;
    public const int c_FrameChild = 1;
    public const int c_QuestionMarkChild = 2;
    public const int c_PictureChild = 3;

    public static readonly Color WornOutline = new(0.5783506f, 0f, 0.6509434f, 1f);
    public static readonly Color IdleOutline = new(1f, 1f, 1f, 1f);
    public static readonly Color FrameHighlight = WornOutline;
    public static readonly Color FrameAtRest = new(0.7882354f, 0.2313726f, 1f, 1f);

    /// <summary>The question mark lights up with its slot's frame, so the walking highlight reads from afar.</summary>
    public static readonly Color QuestionMarkAtRest = Color.FromBytes(190, 150, 245);
    public static readonly Color QuestionMarkLit = Color.FromBytes(255, 214, 60);

    public SceneObject?[] NailsShop = new SceneObject?[c_SlotCount];
    public SceneObject?[] NailsSelected = new SceneObject?[c_SlotCount];
    public SceneObject?[] ImageBackOutlines = new SceneObject?[c_SlotCount];
    public SceneObject?[] ImageQuestionMark = new SceneObject?[c_SlotCount];
    public List<SceneObject> notUnlockedNails = [];
    public SceneObject? ExitButton;
    public SceneObject? UnlockButton;
    public Button?[] SelectButtons = new Button?[c_SlotCount];
    public int notUnlockedNailsCount;
    public int ndOpen;
    public int countOfnotUnlocked;
    public int OutlineObject;
    public int unlockSkinCount;
    public Label? coinText;
    public int totalScene;
    public bool TestSound;
    public bool shorterLevel;
    public AudioSource? AudioSource;
    public AudioClip? AUDButtonClick;
    public Image? scrollHolder;
    public Image? page0;
    public Image? page1;
    public bool isOpening;
    protected int _skinPrice;

    /// <summary>Draws the roulette step that wins, from 12 to 19; a test may fix it.</summary>
    public Func<int> DrawWinningStep { get; set; } = () => GameRandom.Range(c_FirstWinningStep, c_LastWinningStep + 1);

    /// <summary>Raised when a roulette has given its skin, with the skin's index.</summary>
    public event Action<int>? SkinWon;

    public abstract SkinKind Kind { get; }

    /// <summary>The name of slot i is this and the index: "NailObject" or "CharSkinObject".</summary>
    protected abstract string SlotPrefix { get; }

    protected abstract string UnlockButtonName { get; }

    /// <summary>The label that shows the price of the next skin.</summary>
    protected abstract Label? PriceLabel { get; }

    protected abstract IReadOnlyList<int> PriceList(CurrencyConfig prices);

    public virtual int skinPrice
    {
        get
        {
            var prices = Service<RemoteConfig>().Get<CurrencyConfig>();
            if (!prices.UseNewPrices)
                return _skinPrice;
            var list = PriceList(prices);
            if (list.Count == 0)
            {
                Log.Warning($"The {Kind} price list is empty; the fixed price {_skinPrice} is asked.");
                return _skinPrice;
            }
            var owned = SkinCatalogue.OwnedCount(Kind);
            return list[((owned - 1) % list.Count + list.Count) % list.Count];
        }
    }

    public bool IsOpening => isOpening;

    /// <summary>The gem balance the price is checked against.</summary>
    public static int Balance => Wallet.Current.Balance;

    /// <summary>Whether the balance is below the price a purchase would ask now.</summary>
    public bool IsShortOfGems => Balance < skinPrice;

    public void ButtonClickAudio()
    {
        if (TestSound && SavedKeys.Audio.Read() == 1 && AudioSource is not null)
        {
            AudioSource.Clip = AUDButtonClick;
            AudioSource.Play();
        }
    }

    /// <summary>Finds the slots, the unlock button and the gem counter by name and wires their buttons.</summary>
    protected void FindSlots()
    {
        AudioSource ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        AUDButtonClick ??= World.Audio.GetClip(GameSounds.ButtonClick);
        AudioSource.Clip = AUDButtonClick;
        for (var i = 0; i < c_SlotCount; i++)
        {
            var slot = FindInShop(SlotPrefix + i);
            if (slot is null || slot.Transform.ChildCount <= c_PictureChild)
            {
                Log.Error($"The shop has no slot '{SlotPrefix}{i}' with its four parts.");
                continue;
            }
            NailsShop[i] = slot.Transform.GetChild(c_PictureChild).SceneObject;
            ImageBackOutlines[i] = slot.Transform.GetChild(c_OutlineChild).SceneObject;
            ImageQuestionMark[i] = slot.Transform.GetChild(c_QuestionMarkChild).SceneObject;
            var button = slot.GetComponent<Button>();
            SelectButtons[i] = button;
            if (button is not null)
            {
                button.Clicked += () => SelectSkin(slot);
            }
        }
        UnlockButton = FindInShop(UnlockButtonName);
        if (UnlockButton?.GetComponent<Button>() is { } unlock)
            unlock.Clicked += UnlockRandom;
        coinText = FindInShop(ShopSceneNames.CoinText)?.GetComponent<Label>();
    }

    /// <summary>Shows every slot as owned or locked, the worn skin's outline and marker, and the unlock button.</summary>
    public void SetShopScene()
    {
        unlockSkinCount = 0;
        for (var i = 0; i < c_SlotCount; i++)
        {
            var owned = SkinCatalogue.IsOwned(Kind, i);
            ImageQuestionMark[i]?.SetActive(!owned);
            NailsShop[i]?.SetActive(owned);
            SetClickable(i, owned);
            if (owned)
            {
                unlockSkinCount++;
                Log.Info("Skins unlocked: " + unlockSkinCount);
            }
            NailsSelected[i]?.SetActive(i == SkinCatalogue.Worn(Kind));
        }
        // The worn skin ends with the purple outline and no click, the one worn before with a white outline and a click.
        var worn = SkinCatalogue.Worn(Kind);
        var last = SkinCatalogue.LastWorn(Kind);
        SetClickable(last, true);
        SetOutline(last, IdleOutline);
        SetOutline(worn, WornOutline);
        SetClickable(worn, false);
        SkinCatalogue.LastWornKey(Kind).Write(worn);
        if (unlockSkinCount >= c_SlotCount)
            SetUnlockClickable(false);
    }

    /// <summary>Wears the owned skin of the slot clicked; the slot's name carries the skin's index.</summary>
    public void SelectSkin(SceneObject clicked) => SelectSkin(SkinCatalogue.IdentityOf(clicked.Name).Index);

    public void SelectSkin(int index)
    {
        ButtonClickAudio();
        if (index is < 0 or >= c_SlotCount)
            return;
        var last = SkinCatalogue.LastWorn(Kind);
        SetOutline(index, WornOutline);
        SkinCatalogue.WornKey(Kind).Write(index);
        SetClickable(index, false);
        if (last != index)
        {
            SetClickable(last, true);
            SetOutline(last, IdleOutline);
        }
        SkinCatalogue.LastWornKey(Kind).Write(index);
        SetMarker(last, false);
        SetMarker(index, true);
        GameHaptics.Pulse();
    }

    /// <summary>Buys a random locked skin when the balance allows: the gems go at once, the roulette tells which skin.</summary>
    public void UnlockRandom()
    {
        BeforeUnlock();
        ButtonClickAudio();
        var price = skinPrice;
        if (Balance < price || SkinCatalogue.LockedIndices(Kind).Length == 0)
            return;
        StartRoutine(OutlineAnimation());
        SetTouches(false);
        isOpening = true;
        Wallet.Current.TrySpend(price, GemReasons.SkinPurchase);
        ShowBalance();
        SetUnlockClickable(false);
    }

    /// <summary>The roulette: the highlight walks the locked slots with growing delays; the slot it stops on is won.</summary>
    public IEnumerator OutlineAnimation()
    {
        AnalyticsController.SkinPurchased(skinPrice);
        var delay = c_FirstStepDelay;
        BuildRouletteList();
        ndOpen = DrawWinningStep();
        if (countOfnotUnlocked == 0)
            yield break;
        if (countOfnotUnlocked == 1)
        {
            SetFrame(notUnlockedNails[0], FrameHighlight);
            OnRouletteStep();
            yield return new WaitSeconds(c_SingleSkinWait);
            Win(notUnlockedNails[0]);
            SetFrame(notUnlockedNails[0], FrameAtRest);
            isOpening = false;
            SetTouches(true);
            WritePrice();
            yield break;
        }
        for (var step = 0; step <= ndOpen; step++)
        {
            countOfnotUnlocked = notUnlockedNails.Count;
            if (OutlineObject >= countOfnotUnlocked)
                OutlineObject = 0;
            SetFrame(notUnlockedNails[OutlineObject], FrameHighlight);
            SetFrame(notUnlockedNails[OutlineObject == 0 ? countOfnotUnlocked - 1 : OutlineObject - 1], FrameAtRest);
            OnRouletteStep();
            if (step == ndOpen)
            {
                var won = notUnlockedNails[OutlineObject];
                Win(won);
                isOpening = false;
                SetFrame(won, FrameAtRest);
                SetUnlockClickable(true);
                GameHaptics.Pulse();
                SetTouches(true);
            }
            OutlineObject++;
            yield return new WaitSeconds(delay);
            if (delay <= c_LongestGrowingDelay)
                delay += c_StepDelayGrowth;
        }
        WritePrice();
    }

    /// <summary>The way back to the level the player came from.</summary>
    public abstract void ExitShop();

    /// <summary>What the page does at the start of an unlock click, before the price is asked.</summary>
    protected virtual void BeforeUnlock() { }

    /// <summary>What the page does at every highlight of the roulette.</summary>
    protected virtual void OnRouletteStep() { }

    /// <summary>What the page does once a skin is won.</summary>
    protected virtual void AfterWin() { }

    protected void WritePrice()
    {
        if (PriceLabel is { } label)
            label.Text = skinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected void ShowBalance()
    {
        if (coinText is not null)
            coinText.Text = Balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The level number the shop returns to: the stored level, less the laps already ridden past the first six levels.</summary>
    protected int GetCurrentScene()
    {
        var level = Progress.OlderLevel;
        var lap = Progress.OlderLap;
        return lap <= 0 ? level : Progress.OlderLevelInLap(level, lap, totalScene);
    }

    /// <summary>A part of the shop by name, searched under the shop's root, hidden parts included.</summary>
    protected SceneObject? FindInShop(string name) => FindUnder(Transform.Root, name);

    private static SceneObject? FindUnder(Transform node, string name)
    {
        if (node.SceneObject.Name == name)
            return node.SceneObject;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindUnder(node.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    private void BuildRouletteList()
    {
        notUnlockedNails = [];
        notUnlockedNailsCount = -1;
        for (var i = 0; i < c_SlotCount; i++)
        {
            if (SkinCatalogue.IsOwned(Kind, i) || NailsShop[i] is not { } picture)
                continue;
            notUnlockedNailsCount++;
            notUnlockedNails.Add(picture);
        }
        countOfnotUnlocked = notUnlockedNails.Count;
    }

    private void Win(SceneObject picture)
    {
        var (_, index) = SkinCatalogue.IdentityOf(picture.Name);
        SkinCatalogue.SetOwned(Kind, index);
        if (index is >= 0 and < c_SlotCount)
        {
            ImageQuestionMark[index]?.SetActive(false);
            picture.SetActive(true);
            SetClickable(index, true);
            picture.GetComponent<PopIn>()?.Play(0f, InterfaceMotion.PopSeconds, Ease.OutBack);
        }
        AfterWin();
        SkinWon?.Invoke(index);
    }

    private void SetClickable(int index, bool clickable)
    {
        if (index is >= 0 and < c_SlotCount && SelectButtons[index] is { } button)
            button.Interactable = clickable;
    }

    private void SetOutline(int index, Color colour)
    {
        if (index is >= 0 and < c_SlotCount && ImageBackOutlines[index]?.GetComponent<Image>() is { } outline)
            outline.Color = colour;
    }

    private void SetMarker(int index, bool shown)
    {
        if (index is >= 0 and < c_SlotCount)
            NailsSelected[index]?.SetActive(shown);
    }

    private static void SetFrame(SceneObject picture, Color colour)
    {
        if (picture.Transform.Parent is not { ChildCount: > c_PictureChild } slot)
            return;
        if (slot.GetChild(c_FrameChild).SceneObject.GetComponent<Image>() is { } frame)
            frame.Color = colour;
        if (slot.GetChild(c_QuestionMarkChild).SceneObject.GetComponent<Image>() is { } mark)
            mark.Color = colour == FrameHighlight ? QuestionMarkLit : QuestionMarkAtRest;
    }

    protected void SetUnlockClickable(bool clickable)
    {
        if (UnlockButton?.GetComponent<Button>() is { } button)
            button.Interactable = clickable;
    }

    /// <summary>Makes the scroll list's surfaces deaf to touches during a roulette, and gives them back after.</summary>
    private void SetTouches(bool on)
    {
        foreach (var surface in new[] { scrollHolder, page0, page1 })
        {
            if (surface is not null)
                surface.RaycastTarget = on;
        }
    }
}
