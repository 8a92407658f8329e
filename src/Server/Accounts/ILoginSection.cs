namespace Server;

/// <summary>Adds a feature's share, such as the season's dates or an entry of the internal statistics, to each log-in reply.</summary>
[Service]
public interface ILoginSection
{
    void AddTo(IntermediateLoginResult reply, Player player);
}
