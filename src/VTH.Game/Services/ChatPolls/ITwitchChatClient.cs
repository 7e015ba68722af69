namespace VTH.Services;

/// <summary>
/// The stream chat's client, which reads the chat of one channel. Its server, login and protocol are its own; it
/// reports replies and messages on the main thread.
/// </summary>
public partial interface ITwitchChatClient
{
    /// <summary>The channel that the next connection is for.</summary>
    string? ChannelName { get; set; }

    void Connect();

    void Disconnect();

    void JoinChannel(string channel);

    /// <summary>A reply of the chat server, by its code (see <see cref="TwitchReplyCode"/>).</summary>
    event Action<int>? OnConnectionAlert;

    event Action<TwitchChatMessage>? OnChatMessage;
}

/// <summary>One line of the chat.</summary>
public sealed partial record TwitchChatMessage(string User, string Message);

/// <summary>The replies of the chat server that the polls act on.</summary>
public static class TwitchReplyCode
{
    public const int ConnectedToServer = 1;
    public const int JoinedChannel = 353;
    public const int BadLogin = 464;
    public const int ConnectionInterrupted = 498;
    public const int NoConnection = 499;
}
