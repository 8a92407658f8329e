/*
 * Runs the connection's reader thread from TCP connect to the end of the stream. The order is
 * fixed: open the stream, move into TLS if offered, log in, open the stream again, bind, then read
 * stanzas until the peer closes. Each step reads its answer directly from the one reader, so
 * nothing else may read meanwhile. Steps report failure by queueing an error event or by throwing,
 * and Run turns exceptions into error events.
 */
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Xml.Linq;

namespace Game.Social;

internal sealed partial class XmppConnection
{
    private void Run()
    {
        try
        {
            _socket.NoDelay = true;
            // Host only overrides where to connect; Domain still names the stream and the
            // certificate to expect.
            _socket.Connect(_config.Host.Length > 0 ? _config.Host : _config.Domain, _config.Port);
            var network = new NetworkStream(_socket, ownsSocket: false);
            // Other threads may call Send at any time; until this assignment SendText finds no
            // stream and returns false.
            lock (_writeLock)
                _stream = network;

            var reader = new XmppStanzaReader(network, MaxStanzaBytes);
            XElement features = OpenStream(reader);
            if (features.Element(XmppNames.Tls + "starttls") is not null)
                features = StartTls(reader);

            // Authenticate has already queued the reason, so leaving here adds no second event.
            if (!Authenticate(reader, features))
                return;

            // Success in SASL ends the old stream, so a new header must be exchanged before
            // binding. The features it returns are not consulted.
            OpenStream(reader);
            Bind(reader);
            ReadStanzas(reader);
            // Reached when the peer closes the stream in good order; after a Dispose, Queue drops
            // the event.
            Queue(new XmppErrorEventArgs(ChatErrorType.UserDisconnected, ""));
        }
        catch (AuthenticationException tls)
        {
            // Comes from the TLS handshake, including a certificate that ValidateCertificate
            // refused.
            Queue(new XmppErrorEventArgs(ChatErrorType.TlsFailed, tls.Message));
        }
        catch (Exception failure) when (failure is IOException or SocketException or ObjectDisposedException && _closed)
        {
        }
        catch (Exception failure)
        {
            Queue(new XmppErrorEventArgs(failure is IOException or SocketException ? ChatErrorType.UserDisconnected : ChatErrorType.Error, failure.Message));
        }
        finally
        {
            // Makes IsActive false however the thread ends.
            _ended = true;
        }
    }

    private XElement OpenStream(XmppStanzaReader reader)
    {
        // Must precede the send: it discards buffered bytes and sets the depth to 0, so that the
        // next Read takes the peer's answer as a header and not as a stanza.
        reader.Restart();
        SendText(XmppNames.StreamHeader(null, _config.Domain, null));
        if (reader.Read() is null || reader.Header is null)
            throw new IOException("The chat service closed the stream.");

        return Expect(reader, XmppNames.Stream + "features");
    }

    private XElement StartTls(XmppStanzaReader reader)
    {
        SendText("<starttls xmlns='urn:ietf:params:xml:ns:xmpp-tls'/>");
        // The handshake may begin only after the peer's go-ahead, since its next bytes are TLS.
        Expect(reader, XmppNames.Tls + "proceed");
        var tls = new SslStream(new NetworkStream(_socket, ownsSocket: false), leaveInnerStreamOpen: false, ValidateCertificate);
        tls.AuthenticateAsClient(_config.Domain);
        // Writer and reader must both switch before OpenStream, which sends and reads the new
        // header inside TLS.
        lock (_writeLock)
            _stream = tls;
        reader.Stream = tls;
        return OpenStream(reader);
    }

    private bool Authenticate(XmppStanzaReader reader, XElement features)
    {
        bool plain = features.Element(XmppNames.Sasl + "mechanisms")?.Elements(XmppNames.Sasl + "mechanism").Any(m => m.Value == "PLAIN") ?? false;
        if (!plain)
        {
            Queue(new XmppErrorEventArgs(ChatErrorType.NoSupportedAuth, "The chat service offers no plain log-in."));
            return false;
        }

        // PLAIN joins an empty authorization identity, the user and the password with NUL bytes:
        // user "a" with password "b" is 00 61 00 62, sent as "AGEAYg==". Base64 holds no character
        // that XML would need escaped.
        string credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes($"\0{_config.UserId}\0{_config.Password}"));
        SendText($"<auth xmlns='urn:ietf:params:xml:ns:xmpp-sasl' mechanism='PLAIN'>{credentials}</auth>");
        XElement answer = reader.Read() ?? throw new IOException("The chat service closed the stream.");
        if (answer.Name == XmppNames.Sasl + "success")
            return true;

        // The failure's first child names the condition, so a "not-authorized" child gives that
        // text as the message.
        string reason = answer.Elements().FirstOrDefault()?.Name.LocalName ?? "failure";
        Queue(new XmppErrorEventArgs(ChatErrorType.AuthenticationFailed, reason));
        return false;
    }

    private void Bind(XmppStanzaReader reader)
    {
        // The names carry no namespace, so on the wire they take the stream's default,
        // jabber:client.
        Send(new XElement("iq", new XAttribute("type", "set"), new XAttribute("id", "bind"), new XElement(XmppNames.Bind + "bind")));
        XElement answer = Expect(reader, XmppNames.Client + "iq");
        if ((string?)answer.Attribute("type") != "result")
        {
            Queue(new XmppErrorEventArgs(ChatErrorType.Error, "Bind failed"));
            throw new IOException("Bind failed");
        }

        // Set before the event is queued, so that an owner handling it finds the connection bound.
        IsBound = true;
        Queue(new XmppConnectEventArgs());
        if (_config.AutoPresence)
            Send(new XElement("presence"));
        // The reply is not awaited here; ReadStanzas passes it to OnIq, which knows it by its
        // roster query.
        if (_config.AutoRoster)
            Send(new XElement("iq", new XAttribute("type", "get"), new XAttribute("id", "roster"), new XElement(XmppNames.Roster + "query")));
    }

    /// <summary>
    /// Consumes exactly one element; a closed stream or any other name throws, which ends the
    /// connection in Run.
    /// </summary>
    private static XElement Expect(XmppStanzaReader reader, XName name)
    {
        XElement next = reader.Read() ?? throw new IOException("The chat service closed the stream.");
        return next.Name == name ? next : throw new IOException($"The chat service sent {next.Name.LocalName} in place of {name.LocalName}.");
    }

    // Trusts the system's store, and beside it the certificates of the file that the launch options name.
    private bool ValidateCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        // The chain built below says nothing about the host name, so a name mismatch must be
        // refused here.
        if (certificate is null || errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch) || _config.CertificateFile.Length == 0)
            return false;

        var trusted = new X509Certificate2Collection();
        trusted.ImportFromPemFile(_config.CertificateFile);
        using var custom = new X509Chain();
        // Only the file's certificates count as roots for this second check, not the system's.
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        custom.ChainPolicy.CustomTrustStore.AddRange(trusted);
        return custom.Build(new X509Certificate2(certificate));
    }
}
