using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>A chest offer's card as built: its controller, its buy button and the button that shows its contents.</summary>
internal sealed record ChestOfferCard(ChestController Controller, Button BuyButton, Button ContentsButton);
