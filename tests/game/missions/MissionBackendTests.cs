/*
 * Claims the backend's finished gift missions and checks that the device and the backend end with
 * the same credit. Both tests wait for the twelve seeded missions, note the balance, claim with
 * local rewards on, and compare the local wallet with the backend's own figure. The second test
 * stops the backend before the claim and restarts it later.
 */
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>The missions that the game's own backend issues, as the game reads, claims and credits them.</summary>
public class MissionBackendTests
{
    [Fact]
    public void Every_seeded_mission_is_read_and_a_claim_credits_on_the_device_what_the_backend_pays()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            app.Until(() => MissionManager.Missions.Count == 12);
            Assert.DoesNotContain("faulted", app.TakeLogText());

            var gifts = MissionManager.Missions.Where(mission => mission.Complete).ToList();
            Assert.Equal([Mission.MissionType.present, Mission.MissionType.present], gifts.Select(gift => gift.Type));
            var goods = PFAccountManager.AccountDetails!.virtualGoods;
            // Taken before the claim, because the rewards are checked as differences: 30 gems and
            // three of each powerup.
            var before = (TestWallet.Gems, goods.GetPowerupAmount("powerup_swap"), goods.GetPowerupAmount("powerup_overtime"));
            MissionManager.ClaimMissions(gifts, giveRewardsLocally: true);

            var credited = (TestWallet.Gems, goods.GetPowerupAmount("powerup_swap"), goods.GetPowerupAmount("powerup_overtime"));
            Assert.Equal((before.Gems + 30, before.Item2 + 3, before.Item3 + 3), credited);
            Assert.Equal(credited.Gems, app.BackendGems());
            Assert.Equal(credited, (TestWallet.Gems, goods.GetPowerupAmount("powerup_swap"), goods.GetPowerupAmount("powerup_overtime")));

            PlayFabManager.MissionInterface.DownloadMissions();
            // The two claimed gifts drop out of the next download, 12 - 2 = 10.
            app.Until(() => MissionManager.Missions.Count == 10);
        });
    }

    [Fact]
    public void A_claim_made_while_the_backend_is_down_is_paid_once_it_is_back_and_the_device_keeps_its_credit()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            app.Until(() => MissionManager.Missions.Count == 12);
            var gifts = MissionManager.Missions.Where(mission => mission.Complete).ToList();
            var before = TestWallet.Gems;

            // The backend goes down before the claim, so the credit on the device can't have
            // waited for an answer.
            backend.Stop();
            MissionManager.ClaimMissions(gifts, giveRewardsLocally: true);

            // Longer than a call keeps trying on its own.
            app.Advance(40);
            backend.Restart();

            // The device has its 30 gems before the backend has caught up. The same check after
            // the wait shows that the late payment is not added a second time.
            Assert.Equal(before + 30, TestWallet.Gems);
            app.Until(() => app.BackendGems() == before + 30, seconds: 60);
            Assert.Equal(before + 30, TestWallet.Gems);
        });
    }
}
