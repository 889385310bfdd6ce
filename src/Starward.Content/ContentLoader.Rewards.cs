/*
 * Reads rewards.json in two passes within one method: first the reward kinds, then the free
 * offers, whose rewards find their kind by type. The order matters, because the second pass
 * searches the array that the first one filled. Rarities must be loaded before, as a kind's rarity
 * is looked up there. Any broken rule ends the load through Fail, so the two results are returned
 * together or not at all.
 */
using Starward.Game;

namespace Starward.Content;

/// <summary>Reward kinds and the free offers that grant resources.</summary>
public sealed partial class ContentLoader
{
    private (RewardListSettings Kinds, Dictionary<string, FreeOfferDefinition> Offers) LoadRewards(RaritySettings rarities)
    {
        const string file = RewardsFile;
        RewardsFile data = Read<RewardsFile>(file);
        List<RewardKindData> kinds = Required(data.RewardKinds, file, "the file", "rewardKinds");
        var infos = new RewardInfo[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            RewardKindData kind = kinds[i];
            string entry = $"reward kind {i}";
            // A missing type is null and fails the pattern; IsDefined turns away a value that has
            // no name in the enum.
            if (kind.Type is not { } type || !Enum.IsDefined(type))
            {
                throw Fail(file, entry, "\"type\" must be Coin or Gem");
            }

            if (kind.Rarity is not { } rarity || rarities.GetRarityInfo(rarity) is null)
            {
                throw Fail(file, entry, $"\"rarity\" must be given and have artwork in {RaritiesFile}");
            }

            if (string.IsNullOrWhiteSpace(kind.Icon))
            {
                throw Fail(file, entry, "\"icon\" must not be empty");
            }

            // Only the slots before i are filled, so the search stops there. For Coin, Gem, Coin
            // the third entry matches slot 0 and fails.
            for (int j = 0; j < i; j++)
            {
                if (infos[j].Type == type)
                {
                    throw Fail(file, entry, $"each type is listed once, and {type} is listed already");
                }
            }

            infos[i] = new RewardInfo { Type = type, itemRarity = rarity, icon = kind.Icon };
        }

        var settings = new RewardListSettings { RewardInfos = infos };
        var offers = new Dictionary<string, FreeOfferDefinition>(StringComparer.Ordinal);
        List<FreeOfferData> offerData = Required(data.FreeOffers, file, "the file", "freeOffers");
        for (int i = 0; i < offerData.Count; i++)
        {
            FreeOfferData offer = offerData[i];
            // ContainsKey throws on null, so the blank test has to come first. Ids are compared
            // with their case.
            if (string.IsNullOrWhiteSpace(offer.Id) || offers.ContainsKey(offer.Id))
            {
                throw Fail(file, $"free offer {i}", "\"id\" must be given and unique");
            }

            string entry = $"free offer \"{offer.Id}\"";
            if (offer.FreeTimeAfterDay < 1)
            {
                throw Fail(file, entry, "\"freeTimeAfterDay\" must be at least 1");
            }

            List<RewardData> rewards = Required(offer.Rewards, file, entry, "rewards");
            var built = new RewardInfoData[rewards.Count];
            for (int r = 0; r < rewards.Count; r++)
            {
                RewardData reward = rewards[r];
                RewardInfo? kind = null;
                // Runs through the whole array and keeps a match once found. Types are unique by
                // now, so at most one kind can match; with no match, kind stays null and the
                // reward is refused.
                foreach (RewardInfo info in infos)
                {
                    kind = info.Type == reward.Type ? info : kind;
                }

                if (kind is null)
                {
                    throw Fail(file, $"{entry}, reward {r}", "\"type\" must be one of the listed reward kinds");
                }

                if (reward.Count < 1)
                {
                    throw Fail(file, $"{entry}, reward {r}", $"\"count\" must be at least 1 (found {reward.Count})");
                }

                built[r] = new RewardInfoData { rewardInfo = kind, count = reward.Count, firstClear = reward.FirstClear };
            }

            // An offer is added only after its rewards have all passed.
            offers.Add(offer.Id, new FreeOfferDefinition { Id = offer.Id, FreeTimeAfterDay = offer.FreeTimeAfterDay, Rewards = built });
        }

        return (settings, offers);
    }
}
