/*
 * Multiplies one selected unit by a flat amount: dealing stores the number and writes it on the
 * card face, and playing hands the selected list to the shared copy helper, which spawns the units
 * and pulses the source.
 */
using System.Collections.Generic;
using System.Globalization;

/// <summary>Adds units beside the one unit nearest the aim: "+2" brings two more.</summary>
public sealed class AddCard : BaseCard
{
    public const float Range = 2f;

    public Text? numText;

    protected override void Start()
    {
        base.Start();
        type = CardType.Add;
        singleTarget = true;
        effectRange = Range;
        hasEffectOn = HasEffectOn.Unit;
        // Covers a card whose label was not yet written by InitCard.
        ShowNumber();
    }

    public override void InitCard(int number)
    {
        this.number = number;
        ShowNumber();
    }

    /// <summary>How many units to add for <paramref name="input"/> units.</summary>
    public override int ComputeCard(int input) => input + number - 1;

    /// <summary>
    /// ComputeCard(1) cancels its own minus one, so "+3" gives 1 + 3 - 1 = 3 copies; with 0 the
    /// helper spawns none but still pulses.
    /// </summary>
    public override void AffectOnActor(List<BaseActor> actorList) => CardEffects.Copy(actorList, ComputeCard(1));

    public override void SetupUseCard(UsedCard usedCard) => usedCard.SetupCard(Label(number), null, null);

    public static string Label(int number) => "+" + number.ToString(CultureInfo.InvariantCulture);

    private void ShowNumber()
    {
        if (numText.Exists())
        {
            numText.text = Label(number);
        }
    }
}
