using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A timed status effect on one unit (or the hero): switched on for a duration, it changes stats or
/// acts every <see cref="Frequency"/> seconds, and switching it off undoes its changes. Its object is
/// active exactly while it is on.
/// </summary>
public abstract class Buff : Behaviour, IHeroBuff
{
    public bool isDebuff;
    public bool isOn;
    public float EndTimer;
    public float FrequencyTimer;
    public float Frequency;
    public Enemy? enemy;
    public Player? player;
    public Behaviour? Source;
    /// <summary>Effects in the hero's own list are stepped by the hero, not by their frame call.</summary>
    public bool DrivenByHero;

    public abstract string GetName();
    public abstract void PreEffect();
    public abstract void Effect();
    public abstract void AfterEffect();

    protected override void Update()
    {
        if (!DrivenByHero) FrameStep();
    }

    /// <summary>One frame of game time: count down, end, or act when the frequency comes round.</summary>
    public void FrameStep()
    {
        float dt = Time.deltaTime;
        if (!isOn) return;
        EndTimer -= dt;
        FrequencyTimer -= dt;
        if (EndTimer <= 0)
        {
            AfterEffect();
            isOn = false;
            gameObject.SetActive(false);
        }
        else if (FrequencyTimer <= 0)
        {
            Effect();
            FrequencyTimer = Frequency;
        }
    }

    public void On(Enemy target, float frequency, float endTime)
    {
        player = RunLink.Player;
        isOn = true;
        enemy = target;
        Frequency = frequency;
        EndTimer = endTime;
        PreEffect();
    }

    public void On(Player hero, float frequency, float endTime)
    {
        isOn = true;
        player = hero;
        Frequency = frequency;
        EndTimer = endTime;
        PreEffect();
    }

    bool IHeroBuff.isOn => isOn;
    void IHeroBuff.HeroFrameStep() => FrameStep();
    void IHeroBuff.TurnOff() => Off();

    public void Off()
    {
        if (isOn) AfterEffect();
        isOn = false;
        gameObject.SetActive(false);
    }
}
