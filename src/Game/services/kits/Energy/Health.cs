using System;

namespace KZR.Ingame.Energy;

/// <summary>
/// Health from 0 to a maximum, with an event at every change and one when it runs out. Death is told once, when
/// the health reaches 0; hits on an already dead owner change nothing further, until a revive brings it back.
/// </summary>
public sealed class Health : IEnergy
{
    public float health;
    public float maxHealth;

    /// <summary>The new health after every change; handlers are added and removed lock-free.</summary>
    public event Action<float>? OnHealthChange;

    public event Action? OnDeath;

    public bool IsAlive => health > 0f;

    public void Init(float startValue, float maxValue)
    {
        maxHealth = maxValue;
        health = Math.Clamp(startValue, 0f, Math.Max(maxValue, 0f));
        OnHealthChange?.Invoke(health);
    }

    public void Sub(float value)
    {
        var wasAlive = IsAlive;
        health = Math.Clamp(health - value, 0f, Math.Max(maxHealth, 0f));
        OnHealthChange?.Invoke(health);
        if (wasAlive && health <= 0f)
        {
            OnDeath?.Invoke();
        }
    }

    /// <summary>Back to <paramref name="percent"/> of the maximum (0 to 1), and never below 1.</summary>
    public void Revive(float percent)
    {
        health = Math.Min(Math.Max(maxHealth * percent, 1f), Math.Max(maxHealth, 1f));
        OnHealthChange?.Invoke(health);
    }
}
