/*
 * Shows one achievement as a list row and lets the player claim its finished step. Template
 * assembles the row's objects and stores the widgets in the component's fields; Build then binds
 * an achievement, and until it has run Update does nothing. After that Update redraws from the
 * bound achievement while steps remain, and decides whether the button can be pressed. A press
 * runs Claim, which passes the key to the manager; the row isn't told the outcome but reads it
 * from the achievement on a later Update.
 */
using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// One achievement row: name, progress bar and count, the next step's reward and its claim button.
/// It reads the manager's record every frame, so progress made elsewhere shows at once.
/// </summary>
public sealed class AchievmentItemUI : Behaviour
{
    /// <summary>
    /// The list passes in the manager's own object, not a snapshot, which is why polling it is
    /// enough to see new progress.
    /// </summary>
    public Achievment? achievment;
    /// <summary>Reward icons indexed by reward type.</summary>
    public Sprite?[] rewardSprites = Array.Empty<Sprite?>();
    public Slider? progressSlider;
    public Label? progressText, titleText, rewardText;
    public Image? rewardImage;
    public Button? rewardButton;
    /// <summary>
    /// Set at the end of Build, so Update can't touch a row whose button has no listener yet.
    /// </summary>
    public bool built;

    public void Build(Achievment a)
    {
        achievment = a;
        // Drawn here without the step check that Update makes: an achievement that is already
        // finished when the list is built would otherwise keep its empty texts.
        Refresh(a);
        if (RewardSprite(a.reward.type) is null)
            Log.Error($"achievement {a.Key}: no icon for reward type {(int)a.reward.type}");
        if (rewardButton != null)
        {
            // Clearing first keeps one press to one Claim if Build is called on the same row
            // again.
            rewardButton.onClick.RemoveAllListeners();
            rewardButton.onClick.AddListener(Claim);
        }
        built = true;
    }

    protected override void Update()
    {
        if (!built || achievment is not { } a) return;
        // A finished achievement keeps showing its last step.
        if (a.AchieveCount < a.AchieveMax) Refresh(a);
        // Stands outside the step check, so the button is still recomputed once the last step has
        // been claimed and Refresh no longer runs.
        if (rewardButton != null) rewardButton.interactable = a.isCleared();
    }

    // The button may still be pressable for the rest of the frame it was claimed in; never pay a step twice.
    void Claim()
    {
        if (achievment is not { } a || !a.isCleared()) return;
        if (AchievmentManager.instance is not { } manager)
        {
            Log.Error("achievement claim: there is no achievement manager");
            return;
        }
        // The row changes nothing itself. The manager carries out the claim, and a false result
        // only brings up the save failure notice.
        if (!manager.OnClearButtonClicked(a.Key)) SaveFailureNotice.Show(SaveFailureNotice.Claim);
    }

    void Refresh(Achievment a)
    {
        if (progressSlider != null)
        {
            progressSlider.minValue = 0;
            // The goal belongs to the current step, so the range is set again on each refresh, and
            // before the value that is measured against it.
            progressSlider.maxValue = a.Goal;
            progressSlider.SetValueWithoutNotify(a.CurrentAchievment);
        }
        // The count is capped for display: progress 130 towards a goal of 100 reads "100 / 100".
        // The slider above is given the uncapped 130.
        if (progressText != null)
            progressText.text = Math.Min(a.CurrentAchievment, a.Goal).ToString(CultureInfo.InvariantCulture) + " / " + a.Goal.ToString(CultureInfo.InvariantCulture);
        if (titleText != null) titleText.text = Localization.Get(Achievment.TextTable, a.Name);
        if (rewardText != null) rewardText.text = a.reward.Amount.ToString(CultureInfo.InvariantCulture);
        if (rewardImage != null)
        {
            // A type without an icon gives null, and the image is then switched off instead of
            // being drawn without a sprite.
            var sprite = RewardSprite(a.reward.type);
            rewardImage.sprite = sprite;
            rewardImage.enabled = sprite is not null;
        }
    }

    /// <summary>
    /// The bounds check matters because the array starts empty: until Template or other code fills
    /// it, any type gives null here instead of throwing.
    /// </summary>
    Sprite? RewardSprite(RewardType type) => (int)type >= 0 && (int)type < rewardSprites.Length ? rewardSprites[(int)type] : null;

    /// <summary>The reward icons in reward-type order: the six stones, jewels, feathers.</summary>
    public static Sprite?[] RewardIcons() =>
        Enumerable.Range(0, (int)RewardType.Feather + 1).Select(i => (Sprite?)GameArt.ItemIcon(((RewardType)i).ToString())).ToArray();

    /// <summary>The window's row: the reward on the left, name and progress in the middle, the claim on the right.</summary>
    public static Prefab Template(Vector2 size) => new("AchievmentItem", () =>
    {
        var go = new GameObject("AchievmentItem");
        go.Rect().sizeDelta = size;
        var bg = go.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 22;
        // The background ignores the pointer, so it doesn't block presses and drags meant for what
        // lies behind the row.
        bg.raycastTarget = false;
        var row = go.AddComponent<AchievmentItemUI>();
        row.rewardSprites = RewardIcons();

        // The jewel is only the starting picture; Refresh replaces it with the icon of the
        // achievement's reward type.
        var icon = MenuKit.Picture(go.transform, "RewardIcon", GameArt.ItemIcon("jewel"), new Vector2(96, 96), new Vector2(24, 14), Vector2.Zero);
        icon.rectTransform.pivot = Vector2.Zero;
        row.rewardImage = icon;
        row.rewardText = UiKit.Text(go.transform, "RewardAmount", "", 30, TextAnchor.MiddleCenter, UiTheme.Frame);
        // The label spans the 144-wide left column, and the icon sits centred in it: 24 + 96 + 24
        // = 144. The icon ends at 14 + 96 = 110, just above the label's top at 112.
        row.rewardText.rectTransform.Place(Vector2.Zero, new Vector2(144, 44), new Vector2(0, 112), Vector2.Zero);
        row.rewardText.bold = true;

        // Width left between the reward column and the claim button. A 940-wide row gives 940 -
        // 144 - 230 = 566, so title and bar run from 150 to 716, and the button, 200 wide and 20
        // from the right edge, starts at 720. Change these numbers together.
        float middle = size.X - 144 - 230;
        row.titleText = UiKit.Text(go.transform, "Title", "", 38, TextAnchor.MiddleLeft);
        row.titleText.rectTransform.Place(Vector2.Zero, new Vector2(middle, 60), new Vector2(150, 18), Vector2.Zero);
        row.titleText.bold = true;
        row.titleText.bestFit = true;

        var sliderGo = UiKit.Node("Progress", go.transform);
        sliderGo.Rect().Place(Vector2.Zero, new Vector2(middle, 44), new Vector2(150, 96), Vector2.Zero);
        var back = UiKit.Node("Background", sliderGo.transform);
        back.Rect().Stretch();
        var backImg = back.AddComponent<Image>();
        backImg.color = new Color(0, 0, 0, 0.45f);
        backImg.cornerRadius = 22;
        backImg.raycastTarget = false;
        var fill = UiKit.Node("Fill", sliderGo.transform);
        var fillImg = fill.AddComponent<Image>();
        fillImg.color = UiTheme.Good;
        fillImg.cornerRadius = 22;
        fillImg.raycastTarget = false;
        // Shows progress only: nothing under it takes the pointer.
        var slider = sliderGo.AddComponent<Slider>();
        slider.fillRect = fill.Rect();
        row.progressSlider = slider;
        row.progressText = UiKit.Text(sliderGo.transform, "Count", "", 28, TextAnchor.MiddleCenter);
        row.progressText.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.8f);

        // No click handler is passed here, because the row has no achievement yet; Build adds it.
        var claim = UiKit.Button(go.transform, "Claim", BookText.Get("CLAIM"), new Vector2(200, 100));
        claim.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(200, 100), new Vector2(-20, 0), new Vector2(1, 0.5f));
        row.rewardButton = claim;
        return go;
    });
}
