using System;

namespace KZR.Ingame.Attack;

/// <summary>
/// A timed attack: started, it deals its damage once <see cref="dealDamageTime"/> has passed and ends at
/// <see cref="atkTime"/> (both in the same frame when they fall together, damage first). It can deal at once,
/// end early or be cancelled.
/// </summary>
public sealed class Attack : Behaviour
{
    public float damage;
    public float atkTime;
    public float dealDamageTime;
    public bool isAttacking;

    public event Action? OnStartAttack;

    public event Action? OnEndedAttack;

    public event Action? OnDealDamage;

    public event Action? OnCancelAttack;

    public float countTimeAtk;
    public bool isDealDamage;

    public void Init(float damageValue, float attackTime, float damageTime)
    {
        damage = damageValue;
        atkTime = attackTime;
        dealDamageTime = damageTime;
    }

    public void StartAttack()
    {
        isAttacking = true;
        countTimeAtk = 0f;
        isDealDamage = false;
        OnStartAttack?.Invoke();
    }

    public void ReleaseDamage()
    {
        isDealDamage = true;
        OnDealDamage?.Invoke();
    }

    public void EndAttack()
    {
        isAttacking = false;
        OnEndedAttack?.Invoke();
    }

    public void Cancel()
    {
        isAttacking = false;
        OnCancelAttack?.Invoke();
    }

    protected override void Update()
    {
        if (!isAttacking)
        {
            return;
        }

        countTimeAtk += Time.deltaTime;
        if (!isDealDamage && countTimeAtk >= dealDamageTime)
        {
            isDealDamage = true;
            OnDealDamage?.Invoke();
        }

        if (countTimeAtk >= atkTime)
        {
            isAttacking = false;
            OnEndedAttack?.Invoke();
        }
    }
}
