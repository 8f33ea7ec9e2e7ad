/*
 * Runs the hero's life from frame to frame. Update reads input and steps the buffs, FixedUpdate
 * turns that input into velocity, facing and animation and then applies damage over time, and
 * contacts and ticks both end in TakeDamage. The model stays hidden until GAME_STARTED or
 * TestStart; GAME_STARTED also fills HP and starts the regeneration and invincibility routines.
 * InvincibleTime is the shared countdown: hits and SetInvincibleForTime raise it, and
 * InvincibleRoutine turns it into a layer and a tint. Run numbers come from InGameStat, with a
 * fallback wherever that table is absent.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The hero of a run: walks by the axes or the joystick, faces where it walks (only its rig is
/// mirrored), takes hits through shields and defence, ticks damage over time, regenerates, dies once
/// per life and can be brought back. Invincibility is a layer change, never a test in TakeDamage.
/// </summary>
public class Player : Behaviour
{
    public const int NormalLayer = GameLayers.Player, InvincibleLayer = GameLayers.PlayerInvincible;
    public const string ModelName = "UnitRoot", SpritesPath = "UnitRoot/Root", BodyName = "Body";

    /// <summary>
    /// Seconds of invincibility granted by a hit that asks to prevent further damage; the template
    /// copies the base value from the hero.
    /// </summary>
    public Stat DamagedTime = new();
    public Stat ResurrectionCount = new();
    /// <summary>
    /// While the value is above zero, a hit costs one modifier instead of HP.
    /// </summary>
    public Stat SuperArmor = new();
    public float HP;
    public VirtualJoystick? joystick;
    public Rigidbody2D? rigid;
    public Image? BloodScreen;
    public Image? BloodScreen2;
    public float inputH, inputV;
    public Vector2 dir;
    public Character? character;
    public GameObject? resurrectionAnim;
    public List<IHeroBuff>? Buffs;
    public UnitRig? rig;
    public float CharacterScale = 1f;
    public bool CanManipulation = true;
    public List<TickDamage> tickDamages = new();
    public bool isAlive = true;
    /// <summary>
    /// Seconds left, counted down by InvincibleRoutine; it has no effect until that routine runs.
    /// </summary>
    public float InvincibleTime;

    /// <summary>The mirrored pivot (the visual model): effects that turn with the hero go here. Carries size and facing.</summary>
    public Transform? FacingPivot;
    /// <summary>A node carrying only the hero's size: effects that must not flip go here.</summary>
    public Transform? BodyNode;
    /// <summary>+1 facing right, -1 mirrored.</summary>
    public float FacingSign = 1f;
    /// <summary>This physics step's velocity (world units per second).</summary>
    public Vector2 velocity;

    static InGameStat? Stats => InGameStat.Instance;

    protected override void Awake()
    {
        rigid = gameObject.GetComponent<Rigidbody2D>();
        rig = gameObject.GetComponent<UnitRig>();
        // A pivot already set by the template is kept; the search by name serves heroes that come
        // without one.
        FacingPivot ??= transform.Find(ModelName);
        BodyNode ??= transform.Find(BodyName);
        // Child 0 has to be the visual model, which is why the template attaches it first. It is
        // shown again when the game or the test starts.
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        tickDamages = new List<TickDamage>();
        gameObject.layer = NormalLayer;
    }

    protected override void Start()
    {
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
    }

    void OnGameStarted()
    {
        ApplyScale();
        // Without a stat table the HP already set on the component stays.
        HP = Stats != null ? Stats.PlayerMaxHP.Value : HP;
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        Buffs = new List<IHeroBuff>();
        joystick = FindObjectOfType<VirtualJoystick>();
        BloodScreen = ImageNamed("Blood Screen");
        BloodScreen2 = ImageNamed("Blood Screen 2");
        StartCoroutine(nameof(Regeneration), Regeneration());
        StartCoroutine(nameof(InvincibleRoutine), InvincibleRoutine());
    }

    static Image? ImageNamed(string name) => GameObject.Find(name) is { } go ? go.GetComponent<Image>() : null;

    /// <summary>Set-up for the ability test screen, which has no run.</summary>
    public void TestStart()
    {
        // HP is left as it is here, and neither regeneration nor the invincibility countdown is
        // started.
        ApplyScale();
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        joystick = FindObjectOfType<VirtualJoystick>();
        Buffs = new List<IHeroBuff>();
    }

    void ApplyScale()
    {
        CharacterScale = Stats != null ? Stats.PlayerScale.Value : 1f;
        SetFacing(FacingSign);
    }

    void SetFacing(float sign)
    {
        FacingSign = sign;
        var s = CharacterScale;
        // Only X carries the sign: facing left at scale 1.2 gives (-1.2, 1.2, 1.2). The body node
        // below gets the same size without the flip.
        if (FacingPivot != null) FacingPivot.localScale = new Vector3(sign * s, s, s);
        if (BodyNode != null) BodyNode.localScale = new Vector3(s, s, s);
    }

    protected override void Update()
    {
        CharacterScale = Stats != null ? Stats.PlayerScale.Value : 1f;
        ReadInput();
        RunBuffs();
        if (BloodScreen2 != null && Stats != null)
        {
            float r = HP / Stats.PlayerMaxHP.Value;
            // The overlay appears at 30 % health and thickens as health falls: alpha is 0.7 at 30
            // % and 0.9 at 10 %; above 30 % it is fully clear.
            BloodScreen2.color = r <= 0.3f ? new Color(1, 1, 1, 1 - r) : new Color(0, 0, 0, 0);
        }
    }

    void ReadInput()
    {
        // Zeroed rather than left alone, so the hero stops at the next physics step instead of
        // walking on with the last input.
        if (!CanManipulation) { inputH = inputV = 0; return; }
        inputH = Input.GetAxisRaw("Horizontal");
        inputV = Input.GetAxisRaw("Vertical");
        // A stick pushed along one axis still steers; a resting stick leaves the keys alone.
        if (joystick != null && joystick.IsDragging)
        {
            float h = joystick.Horizontal, v = joystick.Vertical;
            if (h != 0 || v != 0) { inputH = h; inputV = v; }
        }
    }

    void RunBuffs()
    {
        if (Buffs is null) return;
        // Steps a copy, because a buff may add or replace buffs while it runs. Those that have
        // switched off are dropped only afterwards.
        foreach (var b in Buffs.ToArray()) b.HeroFrameStep();
        Buffs.RemoveAll(b => !b.isOn);
    }

    protected override void FixedUpdate()
    {
        float len = MathF.Sqrt(inputH * inputH + inputV * inputV);
        // Scaled to length 1, so diagonals are no faster: input (1, 1) becomes about (0.71, 0.71).
        // A half-pushed stick therefore also walks at full speed.
        dir = len > 0.00001f ? new Vector2(inputH / len, inputV / len) : Vector2.Zero;
        float speed = Stats != null ? Stats.PlayerMoveSpeed.Value : 0f;
        velocity = dir * speed;
        if (rigid != null) rigid.velocity = velocity;
        else transform.position += new Vector3(velocity * Time.fixedDeltaTime, 0);

        // dir has length 1 or 0, so this only separates walking from standing.
        if (dir.LengthSquared() < 0.1f) PlayRig(UnitRig.Idle);
        else
        {
            // Walking straight up or down matches neither case and keeps the last facing.
            if (dir.X > 0) SetFacing(1f);
            else if (dir.X < 0) SetFacing(-1f);
            PlayRig(UnitRig.Run);
        }
        TickOverTime();
    }

    void PlayRig(int number)
    {
        if (rig != null) rig.PlayAnimation(number);
    }

    void TickOverTime()
    {
        if (tickDamages.Count == 0) return;
        // Entries that have run out or lost their source go before the step, so they deal no
        // further tick.
        tickDamages.RemoveAll(t => t.DamageSource == null || t.TotalTime >= t.Duration);
        float step = Time.fixedDeltaTime;
        // Works on a copy, since TakeDamage raises events whose listeners may change the list.
        foreach (var t in tickDamages.ToArray())
        {
            t.Timer += step;
            t.TotalTime += step;
            if (t.Timer >= t.Frequency)
            {
                // Restarts from zero instead of carrying the overshoot, so intervals round up to
                // whole physics steps: at a 0.02 s step, a frequency of 0.05 hits every 0.06 s.
                t.Timer = 0;
                // Ticks neither shake the camera nor grant invincibility, and being direct calls
                // they also reach a hero on the invincible layer.
                TakeDamage(t.Damage, false, false);
            }
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnBodyContact(collision.gameObject);

    /// <summary>What the hero's body touched: enemies hurt by their power, a merchant opens its shop.</summary>
    public void OnBodyContact(GameObject other)
    {
        if (other == null) return;
        if (other.CompareTag("Enemy"))
        {
            var body = other.GetComponent<IContactDamage>();
            // An enemy without the interface counts as zero power and does no harm.
            float v = body?.ContactPower ?? 0f;
            if (v > 0) TakeDamage(v, true, true);
        }
        else if (other.CompareTag("Store"))
        {
            // The store is set before the event is raised, so listeners can read which shop to
            // open.
            EventManager.SetData(GameEvent.OPEN_STORE, other.GetComponent<Store>());
            EventManager.Emit(GameEvent.OPEN_STORE);
        }
    }

    // ---- damage and healing -----------------------------------------------------------------

    public void TakeDamage(float damage, bool shake, bool preventOtherDamage)
    {
        // Leaves before anything is spent: an immune hero loses no super armour and gains no
        // invincibility time.
        if (Buffs is not null && Buffs.Exists(b => b.GetName() == "DamageImmuned"))
        {
            Log.Debug("IMMUNE");
            return;
        }
        bool absorbed = SuperArmor.Value > 0;
        // One modifier absorbs the whole hit, however large, with no damage number or shake; the
        // invincibility at the end is still granted.
        if (absorbed) SuperArmor.RemoveOneModifier();
        else
        {
            float defense = Stats != null ? Stats.PlayerDefense.Value : 0f;
            // Defence is a fraction: 0.25 against 40 damage takes 30. The floor at zero keeps
            // defence above 1 from healing.
            float taken = MathF.Max((1 - defense) * damage, 0);
            HP -= taken;
            if (DamageTextPool.Instance is { } numbers) numbers.ShowDamage(gameObject, taken, false, 1f);
            // Raised for each unabsorbed hit that leaves HP at or below zero, even after death. HP
            // is read again on the next line, so a listener that restores it during this event
            // averts the death.
            if (HP <= 0) EventManager.Emit(GameEvent.ON_DEAD_DAMAGED);
            if (HP <= 0 && isAlive)
            {
                // Cleared before the event, so another hit dealt while PLAYER_DEAD is handled
                // cannot raise it a second time.
                isAlive = false;
                EventManager.Emit(GameEvent.PLAYER_DEAD);
                if (rig != null)
                {
                    // Lets the death animation play on while game time is stopped; Resurrect
                    // switches back to normal time.
                    rig.updateMode = AnimatorUpdateMode.UnscaledTime;
                    rig.EditChk = false;
                }
                PlayRig(UnitRig.Death);
            }
            if (shake) HitFeedback();
        }
        // Takes the larger value, so a hit never shortens a longer protection already running.
        if (preventOtherDamage) InvincibleTime = MathF.Max(InvincibleTime, DamagedTime.Value);
    }

    // One hit after another shakes the camera: the shake is kept and played again.
    ShakeTweener? cameraShake;
    /// <summary>
    /// The transform the kept shake was built for; a different main camera needs a new shake.
    /// </summary>
    Transform? shaken;
    Action? levelCamera;

    void LevelCamera()
    {
        if (shaken != null) shaken.rotationZ = 0;
    }

    void HitFeedback()
    {
        if (BloodScreen != null)
        {
            // The callback holds on to this image, so the fade back acts on the one that was lit.
            var screen = BloodScreen;
            screen.ColorTo(new Color(1, 1, 1, 1), 0.25f).SetLink(screen)
                .OnComplete(() => screen.ColorTo(new Color(0, 0, 0, 0), 0.25f).SetLink(screen));
        }
        if (Camera.main is { } cam && cam != null)
        {
            var t = cam.transform;
            // A new hit restarts the shake from level: shakes laid over each other would add up
            // their swings, and the first to finish would leave the field tilted under the others.
            if (cameraShake is { IsActive: true } running) running.Kill();
            t.rotationZ = 0;
            // Replay is only valid for the same camera transform; otherwise a new shake is built
            // and remembered together with its target.
            if (cameraShake is not null && ReferenceEquals(shaken, t)) cameraShake.Replay();
            else
            {
                shaken = t;
                cameraShake = t.ShakeRotation(0.3f, 10f, 10, 30f, true).SetUpdate(true).SetLink(cam).OnComplete(levelCamera ??= LevelCamera);
            }
        }
    }

    public void Heal(float heal)
    {
        // Shows the amount asked for, not what fits under the maximum: a heal of 30 at 90 of 100
        // HP shows 30 and adds 10.
        if (DamageTextPool.Instance is { } numbers) numbers.ShowHeal(gameObject, heal);
        float max = Stats != null ? Stats.PlayerMaxHP.Value : float.MaxValue;
        HP = MathF.Min(HP + heal, max);
    }

    IEnumerator Regeneration()
    {
        while (true)
        {
            yield return new WaitForSeconds(5f);
            Heal(Stats != null ? Stats.PlayerRegeneration.Value : 0f);
        }
    }

    // ---- invincibility ------------------------------------------------------------------------

    public void SetInvincibleForTime(float time)
    {
        // Only extends: asking for 1 s with 2 s left changes nothing.
        if (time >= InvincibleTime) InvincibleTime = time;
    }

    IEnumerator InvincibleRoutine()
    {
        while (true)
        {
            // Sprites are tinted on the first pass of a protected stretch only, while the layer is
            // set again on each pass.
            bool first = true;
            while (InvincibleTime > 0)
            {
                SetInvincible(true, first);
                first = false;
                yield return WaitForEndOfFrame.Instance;
                // Subtracted after the wait, so even a very short protection covers at least one
                // frame.
                InvincibleTime -= Time.deltaTime;
            }
            SetInvincible(false, true);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public void SetInvincible(bool on, bool transparent)
    {
        // The layer decides which bodies can touch the hero; the second argument only says whether
        // the sprites are tinted too.
        gameObject.layer = on ? InvincibleLayer : NormalLayer;
        if (transparent) TintSprites(on ? new Color(1, 1, 1, 0.5f) : Color.white);
    }

    void TintSprites(Color c)
    {
        var root = transform.Find(SpritesPath);
        if (root == null) return;
        // Passing true includes inactive sprites, so a part shown later does not keep an old tint.
        foreach (var r in root.gameObject.GetComponentsInChildren<SpriteRenderer>(true)) r.color = c;
    }

    public IEnumerator SetInvincibleForTimeCoroutine(float time, bool transparent)
    {
        SetInvincible(true, transparent);
        yield return new WaitForSeconds(time);
        SetInvincible(false, transparent);
    }

    public void SetUnBlockable(bool on, bool forever)
    {
        // Either flag makes the body kinematic; it takes a call with both false to undo it.
        if (rigid != null) rigid.isKinematic = on || forever;
    }

    public IEnumerator FlashRed()
    {
        // Two rounds of 0.1 s red and 0.1 s white, 0.4 s in all, ending on white.
        for (int i = 0; i < 2; i++)
        {
            TintSprites(new Color(1, 0, 0, 1));
            yield return new WaitForSeconds(0.1f);
            TintSprites(Color.white);
            yield return new WaitForSeconds(0.1f);
        }
    }

    public IEnumerator FlashRainbow() => FlashRed();

    // ---- damage over time and buffs ----------------------------------------------------------

    public void AddTickDamage(TickDamage tickDamage) => tickDamages.Add(tickDamage);
    /// <summary>
    /// Compares references, so entries of an already destroyed source are still found.
    /// </summary>
    public void RemoveTickDamage(EngineObject source) => tickDamages.RemoveAll(t => ReferenceEquals(t.DamageSource, source));
    public void RemoveTickDamage(TickDamage tickDamage) => tickDamages.Remove(tickDamage);

    public void AddBuff(IHeroBuff buff, float frequency, float endTime)
    {
        Buffs ??= new List<IHeroBuff>();
        // Buffs are unique by name: a new one takes the place of its namesake in the list, so the
        // same buff does not stack.
        int at = Buffs.FindIndex(b => b.GetName() == buff.GetName());
        if (at >= 0) Buffs[at] = buff;
        else Buffs.Add(buff);
    }

    public void RemoveBuff(IHeroBuff buff)
    {
        // The list is not touched here; RunBuffs drops the entry once isOn is false, which makes
        // this usable from within a buff's own step.
        if (buff.isOn) buff.TurnOff();
        if (buff.gameObject != null) buff.gameObject.SetActive(false);
    }

    // ---- revive and animation ---------------------------------------------------------------

    public void Resurrect()
    {
        // Reopens the death check in TakeDamage, so the hero can die again. ResurrectionCount is
        // not spent here.
        isAlive = true;
        HP = Stats != null ? Stats.PlayerMaxHP.Value : HP;
        if (rig != null)
        {
            rig.updateMode = AnimatorUpdateMode.Normal;
            rig.EditChk = true;
        }
        StartCoroutine(ReviveGrace());
    }

    IEnumerator ReviveGrace()
    {
        var body = gameObject.GetComponent<Collider2D>();
        // With its own collider off, the hero gets a second without body contacts; the pickup
        // circle sits on a child object and keeps working.
        if (body != null) body.enabled = false;
        yield return new WaitForSeconds(1f);
        if (body != null) body.enabled = true;
    }

    public void AnimAttack() => PlayRig(UnitRig.Attack);
}
