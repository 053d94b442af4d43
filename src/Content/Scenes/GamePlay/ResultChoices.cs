using MechShift.Game;
namespace MechShift.Content;

/// <summary>The result panels Enter works on: the win panel's NEXT (else RESTART) and the lose panel's RESTART.</summary>
public readonly record struct ResultChoices(PanelChoice Win, PanelChoice Lose);
