/*
 * Exercises the calls the game sends out to its host by name, through a direct call, a 30-second
 * clock, a button click and switches that fire on enable. The tests trigger a route and then read
 * the names gathered in OpenAD.SentCalls. That list is static, so the exact comparisons need it to
 * be empty when a test begins.
 */
using Codes.General.Host;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Framework;

public class HostBridgeTests : GameTest
{
    [Fact]
    public void The_desktop_logs_a_host_call_and_drops_a_name_the_host_does_not_have()
    {
        OpenAD.Instance.YSAD("Pause");
        OpenAD.Instance.YSAD("OpenWin", openBanner: true);
        OpenAD.Instance.YSAD("rm -rf ~");
        Assert.Equal(["Pause", "OpenWin"], OpenAD.SentCalls);
        // Both calls are sent, but the one made with openBanner leaves no advert line in the log.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Info && l.Message == "Pause 播放广告");
        Assert.DoesNotContain(Log.Lines, l => l.Message == "OpenWin 播放广告");
        Assert.Single(Host.Errors, e => e.Contains("rm -rf ~"));
    }

    [Fact]
    public void Show30s_goes_out_every_30_seconds_of_game_time_and_never_while_paused()
    {
        Host.FrameDelta = 0.1f;
        Load(_ => new GameObject("Ads").AddComponent<Add30AD>());
        Host.StepSeconds(31);
        Assert.Equal(["Show30s"], OpenAD.SentCalls);
        Time.TimeScale = 0;
        Host.StepSeconds(60);
        Assert.Single(OpenAD.SentCalls);
        Time.TimeScale = 2;
        // 15.5 s at double speed add 31 s of game time to the 31 already run. That makes 62, just
        // past the second mark at 60.
        Host.StepSeconds(15.5f);
        Assert.Equal(2, OpenAD.SentCalls.Count);
    }

    [Fact]
    public void A_button_calls_the_name_set_on_it()
    {
        InterfaceButton button = null!;
        Load(_ =>
        {
            button = new GameObject("Shop").AddComponent<InterfaceButton>();
            new GameObject("Host buttons").AddComponent<ButtonOpenAD>(b => b.buttons = [new Buttons { ysNames = "OpenShopPage", button = [button] }]);
        });
        button.OnBeingClicked();
        Assert.Equal(["OpenShopPage"], OpenAD.SentCalls);
    }

    [Fact]
    public void Switches_send_their_fixed_names_in_order_unless_the_open_flag_swallows_one()
    {
        var go = new GameObject("Host");
        // The object stays inactive while the switches are set, so the first calls come from the
        // SetActive(true) below.
        go.SetActive(false);
        var switches = go.AddComponent<OpenADOnEnable>(s => { s.win = true; s.scene = true; s.gameUI = true; s.indexMax = 1; });
        go.SetActive(true);
        Assert.Equal(["OpenPlayScene", "OpenGameUI", "OpenWin"], OpenAD.SentCalls);

        switches.isOpen = true;
        go.SetActive(false);
        go.SetActive(true);
        // The scene switch takes the open flag; the rest go out.
        Assert.Equal(["OpenPlayScene", "OpenGameUI", "OpenWin", "OpenGameUI", "OpenWin"], OpenAD.SentCalls);

        // With gameUI alone left on, two more enables add no call. The flag ends cleared and index
        // stands at 2, above the indexMax of 1.
        switches.scene = false;
        switches.win = false;
        switches.isOpen = true;
        go.SetActive(false);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal((2, false), (switches.index, switches.isOpen));
        Assert.Equal(5, OpenAD.SentCalls.Count);
    }
}
