using System.Numerics;
using Engine.Hosting;

namespace FreeCell.Tests.Table;

/// <summary>
/// Random presses, drags, releases and game commands at random moments, during deals, flights and automatic
/// play; whenever the table comes to rest, views and model must agree card for card.
/// </summary>
[Collection("Game")]
public sealed class StormTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void NoCardIsStuckLostDoubledOrLeftFloating(int seed, bool autoMove)
    {
        using var table = new TableGame(settings: s => s.IsAutoMove = autoMove);
        table.Settle();
        var random = new Random(seed);
        for (var i = 0; i < 400; i++)
        {
            Act(table, random);
            table.Host.RunFrames(random.Next(0, 20));
            if (random.Next(6) == 0)
            {
                table.Settle(30f);
                table.AssertInStep();
            }
        }
        table.Settle(30f);
        table.AssertInStep();
    }

    private static void Act(TableGame table, Random random)
    {
        var host = table.Host;
        var views = table.Views().ToList();
        Vector2 SomeCard() => views.Count > 0 ? table.PointOf(views[random.Next(views.Count)]) : new Vector2(360, 640);
        Vector2 Anywhere() => new(random.Next(host.Width), random.Next(host.Height));
        switch (random.Next(14))
        {
            case < 5:
                host.Click(SomeCard());
                break;
            case < 8:
                host.Drag(SomeCard(), random.Next(2) == 0 ? SomeCard() : Anywhere(), random.Next(1, 8));
                break;
            case 8:
                // held across a command
                host.Press(SomeCard());
                host.MoveTo(host.PointerPosition.X + 30, host.PointerPosition.Y + 30);
                Command(random);
                host.RunFrames(random.Next(0, 10));
                host.Release();
                break;
            case 9:
                host.Key(HostKey.Back);
                break;
            default:
                Command(random);
                break;
        }
    }

    private static void Command(Random random)
    {
        switch (random.Next(9))
        {
            case < 3:
                EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
                break;
            case 3:
                EventCenter.Broadcast(FreeCellEventType.AutoComplete);
                break;
            case 4:
                EventCenter.Broadcast(FreeCellEventType.NewGame, false);
                break;
            case 5:
                EventCenter.Broadcast(FreeCellEventType.ReStart);
                break;
            case 6:
                EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, random.Next(1, MyConsts.MaxLevel + 1));
                break;
            case 7:
                EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
                break;
            default:
                EventCenter.Broadcast(FreeCellEventType.WinDealGame);
                break;
        }
    }
}
