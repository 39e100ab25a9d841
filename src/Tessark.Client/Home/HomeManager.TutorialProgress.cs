namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void TryAdvanceFtue(int ftueId, byte ftueStep) =>
        HomeClient.SendMessage(new HomeClientAdvanceFtueMessage(ftueId, ftueStep));

    public void TryResumeFtue(int ftueId, byte ftueStep) =>
        HomeClient.SendMessage(new HomeClientResumeFtueMessage(ftueId, ftueStep));

    public void FtueChooseBattle(byte battleChoiceMask) =>
        HomeClient.SendMessage(new HomeClientFtueChoseBattleMessage { BattleChoiceMask = battleChoiceMask });

    public void FtueChooseChest(int pathId) =>
        HomeClient.SendMessage(new HomeClientFtueChoseChestMessage { PathId = pathId });

    public void ProcessHomeServerStartFtueMessage(IConnection? connection, HomeServerStartFtueMessage message)
    {
        HomeFtueManager.Init(
            ClientFtueConfig.Get(message.FtueId),
            message.FtueStartingStep,
            isInitialInit: true,
            fromDynamicPromptIndex: -1
        );
        HomeFtueManager.QueueNextStep();
    }

    public void ProcessHomeServerUpdateFtuePlayerMessage(
        IConnection? connection,
        HomeServerUpdateFtuePlayerMessage message
    )
    {
        if (message.UpdatedPlayer == null)
            return;

        SetPlayer(message.UpdatedPlayer);
        HomeHooks.OnHomeChestChanges(cameFromBattle: true);
    }
}
