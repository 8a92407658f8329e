namespace Game.App;

public partial class ClientAIPlayGameState
{
    /// <summary>What an unattended bot plays; the one object comes back with every return from the battle, so it keeps the count.</summary>
    public class Context
    {
        public string? FixedUserID;

        /// <summary>The computer player that plays for the bot; empty for the default one.</summary>
        public string AIPlayerDataID = "";

        /// <summary>The code of the match that the bot serves in the server-only role.</summary>
        public string? ForcedMatchCode;

        /// <summary>The index of the bot's own account, whose user id is stored under it.</summary>
        public string? AutoBotID;

        /// <summary>Matches still to begin: 0 ends the process, a negative count never ends.</summary>
        public int ExitAfterPlayCount = 1;

        public bool UseP2PMatchmaker = true;
        public bool ActOnlyAsP2PServer;
    }
}
