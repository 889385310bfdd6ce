using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>A free offer's card as built: its controller and the button that claims it.</summary>
internal sealed record FreeOfferCard(FreeShopRewardController Controller, Button ClaimButton, SceneObject Badge);
