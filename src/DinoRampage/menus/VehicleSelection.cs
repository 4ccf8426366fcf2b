using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The dinosaur shop: browse the dinosaurs one at a time, buy the ones not owned with the saved money, select an owned
/// one. The chosen index stays readable through <see cref="instance"/> for the levels that follow.
/// </summary>
public class VehicleSelection : Behaviour
{
    public static VehicleSelection? instance;

    /// <summary>The dinosaur on show; its scene value is the one shown first.</summary>
    public int PlayerID;
    public int balance;
    public Text? balanceText;
    public SceneObject[] Players = [];
    /// <summary>0-based index of the chosen dinosaur.</summary>
    public int PlayerSelect;
    public int[] Prices = [];
    public SceneObject[] PlayerSpecs = [];
    public SceneObject? BuyDialouge;
    public SceneObject? NoCashDialouge;
    public SceneObject? BuyButton;
    public SceneObject? LockImage;
    public SceneObject? selectButton;
    private int coins;
    public SceneObject? loading;
    /// <summary>The dinosaurs' names by index, for the purchase dialog.</summary>
    public string[] Names = [];
    /// <summary>The purchase dialog's question, which names the dinosaur and its price.</summary>
    public Text? buyText;
    /// <summary>The refusal dialog's message, which says how many coins are missing.</summary>
    public Text? noCashText;
    /// <summary>The price line of each dinosaur's card, which says so once the dinosaur is owned.</summary>
    public Text[] priceTexts = [];
    public const string OwnedText = "OWNED";

    protected override void Awake()
    {
        instance = this;
        // The select button keeps its scene state here; only browsing and buying switch it.
        if (IsOwned(PlayerID))
        {
            BuyButton?.SetActive(false);
            LockImage?.SetActive(false);
        }
    }

    protected override void Start()
    {
        Show(Players, PlayerID, true);
        Show(PlayerSpecs, PlayerID, true);
        ShowBalance(Record?.score ?? 0);
        for (int i = 0; i < priceTexts.Length; i++)
        {
            MarkOwned(i);
        }
    }

    public void NextPlayer()
    {
        if (PlayerID < Players.Length - 1)
        {
            PlayerID++;
        }
        Show(PlayerSpecs, PlayerID, true);
        Show(PlayerSpecs, PlayerID - 1, false);
        Show(Players, PlayerID, true);
        Show(Players, PlayerID - 1, false);
        ApplyPurchaseControls();
    }

    public void PrevsPlayer()
    {
        Show(Players, PlayerID, false);
        Show(PlayerSpecs, PlayerID, false);
        if (PlayerID > 0)
        {
            PlayerID--;
        }
        Show(PlayerSpecs, PlayerID, true);
        Show(Players, PlayerID, true);
        ApplyPurchaseControls();
    }

    public void SelectPlayer()
    {
        if (!IsOwned(PlayerID))
        {
            return;
        }
        PlayerSelect = PlayerID;
        loading?.SetActive(true);
        Engine.Scenes.Load("LevelSelection");
    }

    public void BuyPlayer()
    {
        var record = Record;
        // An index without a price cannot be bought; it is refused like a purchase that cannot be paid.
        if (record == null || IsOwned(PlayerID) || PlayerID < 0 || PlayerID >= Prices.Length || PlayerID >= record.carData.Length || balance < Prices[PlayerID])
        {
            if (noCashText != null && PlayerID >= 0 && PlayerID < Prices.Length && balance < Prices[PlayerID])
            {
                noCashText.text = $"{NameOf(PlayerID)} needs {(Prices[PlayerID] - balance).ToString(CultureInfo.InvariantCulture)} more coins. Win levels or watch a video to earn them.";
            }
            NoCashDialouge?.SetActive(true);
            return;
        }
        record.carData[PlayerID].unlocked = true;
        BuyButton?.SetActive(false);
        LockImage?.SetActive(false);
        selectButton?.SetActive(true);
        MarkOwned(PlayerID);
        balance -= Prices[PlayerID];
        record.score = balance;
        ShowBalance(balance);
        SaveLoadManager.SaveData(record, Engine);
        BuyDialouge?.SetActive(false);
    }

    public void BUyButtonClick()
    {
        if (buyText != null && PlayerID >= 0 && PlayerID < Prices.Length)
        {
            buyText.text = $"Buy {NameOf(PlayerID)} for {Prices[PlayerID].ToString(CultureInfo.InvariantCulture)} coins? You have {coins.ToString(CultureInfo.InvariantCulture)}.";
        }
        BuyDialouge?.SetActive(true);
    }

    public void BUyButtonNOClick() => BuyDialouge?.SetActive(false);

    public void NoCashOkButton() => NoCashDialouge?.SetActive(false);

    public void Back()
    {
        AdsManager.instance?.ShowInterstitialAd();
        loading?.SetActive(true);
        Engine.Scenes.Load("Mainmenu");
    }

    private static GameData? Record => SingltonClass.Instance?.data;

    private string NameOf(int index) => index >= 0 && index < Names.Length ? Names[index] : "This dinosaur";

    private static bool IsOwned(int index)
    {
        var cars = Record?.carData;
        return cars != null && index >= 0 && index < cars.Length && cars[index].unlocked;
    }

    private void ApplyPurchaseControls()
    {
        bool owned = IsOwned(PlayerID);
        BuyButton?.SetActive(!owned);
        LockImage?.SetActive(!owned);
        selectButton?.SetActive(owned);
    }

    private void MarkOwned(int index)
    {
        if (IsOwned(index) && index < priceTexts.Length && priceTexts[index] != null)
        {
            priceTexts[index].text = OwnedText;
        }
    }

    private void ShowBalance(int money)
    {
        balance = money;
        coins = money;
        if (balanceText != null)
        {
            balanceText.text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Show(SceneObject[] list, int index, bool visible)
    {
        if (index >= 0 && index < list.Length)
        {
            list[index]?.SetActive(visible);
        }
    }
}
