using Codes.Levels.IgnoranceVeil;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>What the scene is made of: the flow controller found apart from the person group built on its class, and a row the banks can show.</summary>
public class IgnoranceVeilSceneTests : IgnoranceVeilTest
{
    [Fact]
    public void The_banks_find_the_flow_controller_never_the_person_group_built_on_its_class()
    {
        Enter();
        Assert.Equal(2, All<IgnoranceVeilLevelController>().Length);
        var flow = IgnoranceVeilLevelController.FindFlow();
        Assert.IsType<IgnoranceVeilLevelController>(flow);
        Assert.All(Banks(), b => Assert.Same(flow, b.LevelController));
    }

    [Fact]
    public void A_row_of_more_coins_than_a_bank_can_show_is_refused_with_a_clear_error_and_cut_to_19()
    {
        Enter(tweak: _ => One<CoinContainer>().coinNumber = 25);
        StepUntil(() => State == ELevelState.Gameplay && TrayCoins().Length > 0, 40f, "the first row");
        Assert.Contains(Errors, e => e.Contains("25 coins") && e.Contains("19"));
        Assert.Equal(CoinContainer.MaxCoinNumber, TrayCoins().Length);
    }
}
