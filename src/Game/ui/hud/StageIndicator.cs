using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The stage track of the run's top bar: a bar filling wave by wave, a sword at the current wave
/// and one reward marker per stage (grey with a tick once that stage was ever cleared). The
/// endless mode shows its wave number instead.
/// </summary>
public sealed class StageIndicator : Behaviour
{
    public Image? outCircle;
    public Image? stageImage;
    public Image? swordImage;
    public List<WaveRewardItem> waveRewards = new();
    public Label? waveText;
    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = gameObject.Rect();

    protected override void Start()
    {
        var gm = GameManager.Instance;
        bool endless = gm != null && gm.isInfinityMode;
        if (waveRewards.Count == 0 && gm != null && gm.chapter is { } chapter && rectTransform != null) AddMarkers(chapter.Stages.Length);
        if (stageImage != null) stageImage.gameObject.SetActive(!endless);
        if (swordImage != null) swordImage.gameObject.SetActive(!endless);
        foreach (var marker in waveRewards) if (marker != null) marker.gameObject.SetActive(!endless);
        if (outCircle != null) outCircle.gameObject.SetActive(!endless);
        if (waveText != null) waveText.gameObject.SetActive(endless);
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || rectTransform == null) return;
        float w = rectTransform.rect.width;
        if (swordImage != null) swordImage.gameObject.Rect().anchoredPosition = new Vector2(SwordX(w, gm.CurrentStage), -5.5f);
        if (stageImage != null) stageImage.fillAmount = Fill(gm.CurrentStage);
        if (gm.isInfinityMode)
        {
            if (waveText != null) waveText.text = "WAVE " + (gm.CurrentInfiniteStage + 1).ToString(CultureInfo.InvariantCulture);
            return;
        }
        var stages = gm.chapter?.Stages;
        for (int i = 0; i < waveRewards.Count; i++)
            if (waveRewards[i] != null) waveRewards[i].Set(stages is not null && i < stages.Length && stages[i].isCleared);
    }

    /// <summary>One reward marker per stage, under the sword.</summary>
    void AddMarkers(int stages)
    {
        var size = rectTransform!.rect.size;
        float marker = size.Y - 6;
        for (int i = 0; i < stages; i++)
        {
            var m = UiKit.Node("WaveReward " + (i + 1).ToString(CultureInfo.InvariantCulture), transform);
            // the last marker would hang past the track's end; keep it inside
            float x = MathF.Min(SwordX(size.X, i) + marker / 2, size.X - marker / 2);
            m.Rect().Place(new Vector2(0, 0.5f), new Vector2(marker, marker), new Vector2(x, 0), new Vector2(0.5f, 0.5f));
            var mi = m.AddComponent<Image>();
            mi.sprite = GameArt.StageMarker();
            mi.preserveAspect = true;
            mi.raycastTarget = false;
            var check = UiKit.Picture(m.transform, "Check", GameArt.Tick(), new Vector2(marker, marker) * 0.8f, Vector2.Zero);
            check.gameObject.SetActive(false);
            var item = m.AddComponent<WaveRewardItem>();
            item.check = check.gameObject;
            waveRewards.Add(item);
        }

        swordImage?.transform.SetAsLastSibling();
        waveText?.transform.SetAsLastSibling();
    }

    /// <summary>The sword's distance from the track's left end at a stage (three twenty-ninths of the width a stage).</summary>
    public static float SwordX(float width, int stage) => width * stage / 29f * 3f;

    public static float Fill(int stage) => stage / 9f;

    /// <summary>The track, laid into the top bar at <paramref name="at"/>; the markers come when the run knows its chapter.</summary>
    public static StageIndicator Create(Transform parent, Vector2 at, Vector2 size)
    {
        var go = UiKit.Node("StageIndicator", parent);
        go.Rect().Place(Vector2.Zero, size, at);
        var indicator = go.AddComponent<StageIndicator>();

        const float trackHeight = 16;
        var frame = UiKit.Node("OutCircle", go.transform);
        frame.Rect().Place(new Vector2(0, 0.5f), new Vector2(size.X, trackHeight + 8), Vector2.Zero, new Vector2(0, 0.5f));
        var fi = frame.AddComponent<Image>();
        fi.color = new Color(0, 0, 0, 0.55f);
        fi.cornerRadius = (trackHeight + 8) / 2;
        fi.raycastTarget = false;
        indicator.outCircle = fi;

        var fill = UiKit.Node("StageImage", go.transform);
        fill.Rect().Place(new Vector2(0, 0.5f), new Vector2(size.X - 8, trackHeight), new Vector2(4, 0), new Vector2(0, 0.5f));
        var img = fill.AddComponent<Image>();
        img.color = UiTheme.Frame;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.cornerRadius = trackHeight / 2;
        img.raycastTarget = false;
        img.fillAmount = 0;
        indicator.stageImage = img;

        var sword = UiKit.Node("Sword", go.transform);
        sword.Rect().Place(new Vector2(0, 0.5f), new Vector2(size.Y + 6, size.Y + 6), Vector2.Zero, new Vector2(0, 0.5f));
        var si = sword.AddComponent<Image>();
        si.sprite = GameArt.StageSword();
        si.preserveAspect = true;
        si.raycastTarget = false;
        indicator.swordImage = si;

        var wave = UiKit.Text(go.transform, "WaveText", "WAVE 1", UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        wave.bold = true;
        wave.gameObject.SetActive(false);
        indicator.waveText = wave;
        return indicator;
    }
}
