using MechShift.Engine;

namespace MechShift.Content;

/// <summary>Shows <see cref="card"/> when called (the pause panel's SETTINGS); the panel it sits on takes the card with it when it goes.</summary>
public sealed class OpensCard : Component
{
    public GameObject? card;

    public void Open() => card?.SetActive(true);

    protected override void OnDisable()
    {
        if (card is not null && card) card.SetActive(false);
    }
}
