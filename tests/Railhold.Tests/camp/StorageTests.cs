/*
 * Checks how the storage fills with time and how it is emptied into the player's money. Most tests
 * start with CampGame.Returning, which boots a finished-tutorial save after some time away, then
 * move the clock with Pass or press the building's own buttons. The storage and money properties
 * read and write the saved values directly, so they show what the game has stored and not what a
 * label says.
 */
using Railhold.camp;
using Railhold.framework.saves;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

public sealed class StorageTests
{
    [Fact]
    public void A_week_away_fills_the_storage_of_capacity_ten_thousand_to_exactly_that()
    {
        using var game = Returning(away: TimeSpan.FromDays(7));

        Assert.Equal(10_000, Storage.capacity);
        Assert.Equal(10_000f, storage);
        game.Pass(TimeSpan.FromHours(1));
        Assert.Equal(10_000f, storage);
    }

    [Fact]
    public void An_income_of_3600_an_hour_puts_10_into_an_empty_storage_in_10_seconds()
    {
        using var game = Returning();
        // Dividing the capacity of 10,000 by this value gives 3600 an hour, which is one a second
        // and so 10 in ten seconds.
        Camp.fabric._hourEffeciency = 10_000f / 3600f;
        Assert.Equal(3600, Camp.fabric.HourIncome(1));
        storage = 0f;

        game.Pass(TimeSpan.FromSeconds(10));

        Assert.Equal(10f, storage, 3);
    }

    [Fact]
    public void Collecting_pays_the_whole_part_once_and_is_saved_at_once()
    {
        var dir = "";
        using (var game = Returning(() => { storage = 123.9f; money = 1000f; }))
        {
            // The second game boots over this folder while the first is not yet disposed, so it
            // finds only what was written before any shutdown.
            dir = game.dataDir;
            game.OpenBuilding(CampGame.storageButton);
            game.Click("CollectStorageButton");
            // Of 123.9 only 123 is paid, and the storage still drops to 0: the fraction is lost,
            // not kept for later.
            Assert.Equal(1123f, money);
            Assert.Equal(0f, storage);
            game.Click("CollectStorageButton");
            Assert.Equal(1123f, money);

            // Killed right after: the collect has been committed, so a restart finds it.
            using var again = new GameHarness(dir).Boot();
            Assert.Equal(1123f, money);
            Assert.Equal(0f, storage);
        }
    }

    [Fact]
    public void A_watched_bonus_advertisement_doubles_one_collect_and_an_ad_closed_early_changes_nothing()
    {
        using var game = Returning(() => { storage = 123.9f; money = 0f; });
        game.OpenBuilding(CampGame.storageButton);

        game.Click("BonusCollectStorageButton");
        game.Click("AdCloseButton");
        game.Frames(2);
        Assert.Equal(0f, money);
        Assert.Equal(123.9f, storage, 3);

        game.Click("BonusCollectStorageButton");
        game.WatchAd();
        // Doubling comes before the fraction is cut: 123.9 twice is 247.8, paid as 247, where
        // cutting first would give 246.
        Assert.Equal(247f, money);
        Assert.Equal(0f, storage);

        game.Frames(30);
        Assert.Equal(247f, money);
    }

    [Fact]
    public void A_full_storage_upgraded_fills_further_from_the_next_report_on()
    {
        using var game = Returning(away: TimeSpan.FromDays(7));
        Assert.Equal(10_000f, storage);
        long price = Railhold.data.economy.Tool.Upgrades.Price(Key.ID.storage);
        money = price;
        game.OpenBuilding(CampGame.storageButton);

        game.Click("UpgradeButton_" + Key.ID.storage);
        Assert.Equal(2, Level(Key.ID.storage).Value);
        Assert.Equal(10_000f, storage);

        // The upgrade itself adds nothing; only the next credit can pass the old limit of 10,000.
        game.Pass(TimeSpan.FromHours(1));
        Assert.InRange(storage, 10_001f, 20_000f);
    }

    [Fact]
    public void The_storage_cloud_bobs_away_and_back_every_3_2_seconds()
    {
        using var game = Returning();
        game.OpenBuilding(CampGame.storageButton);
        var cloud = (Engine.RectTransform)game.Find("StorageCloud").transform;
        var start = cloud.anchoredPosition;

        // One whole cycle: out by the offset and back to where it was.
        float farthest = 0f;
        // Two legs of animTime at 60 frames a second, about 192 frames for 3.2 seconds.
        for (int frame = 0; frame < (int)(2 * Anim_StorageCloud.animTime * 60); frame++)
        {
            game.Frames(1);
            farthest = MathF.Max(farthest, System.Numerics.Vector2.Distance(start, cloud.anchoredPosition));
        }
        float back = System.Numerics.Vector2.Distance(start, cloud.anchoredPosition);

        Assert.InRange(farthest, 8f, 28f);
        Assert.InRange(back, 0f, 1f);
    }
}
