/// <summary>
/// The energy of a defense match: it starts full at the level's energy, grows with every kill (and the energy
/// offer) without a ceiling, and pays for every army unit brought out. It never goes below zero.
/// </summary>
public sealed class PlayerManager_DM : Singleton<PlayerManager_DM>
{
    private int currentEnergy;

    public int FullEnergy;

    public int Energy => currentEnergy;

    public void SetupEnergy(int energy)
    {
        currentEnergy = energy;
        FullEnergy = energy;
    }

    /// <summary>Adds a signed amount and shows the new energy on the bar.</summary>
    public void UpdateEnergy(int energy)
    {
        currentEnergy = System.Math.Max(0, currentEnergy + energy);
        DefenseModeCanvas.Loaded?.UpdateEnergySlider();
    }

    /// <summary>Whether a unit costing <paramref name="reqEnergy"/> can be paid; says so on the bar when not. Spends nothing.</summary>
    public bool CheckEnergySpawn(int reqEnergy)
    {
        if (currentEnergy - reqEnergy >= 0)
        {
            return true;
        }

        ScreenSound.Play(static s => s.Card_Use_Fail);
        DefenseModeCanvas.Loaded?.OutOfEnergyVFX();
        return false;
    }
}
