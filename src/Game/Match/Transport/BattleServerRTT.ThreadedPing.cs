/*
 * Measures one echo node's round trip over UDP on a worker thread. ThreadFunction alternates an
 * attempt with a pause until the job is aborted, and Record puts each result in a ring of five and
 * publishes the averages to the Destination, which the main thread reads.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Game.Match;

public sealed partial class BattleServerRTT
{
    /// <summary>Pings one node every 2 s on a thread of its own, and keeps its last five attempts.</summary>
    public sealed class ThreadedPing(Destination destination) : ThreadedJob
    {
        public const int HISTORY_SIZE = 5;

        private const float Lost = -1;
        /// <summary>
        /// Lies below Lost, so that a slot not yet used counts neither as an answer nor as a loss.
        /// </summary>
        private const float Unfilled = -2;
        private const int ReceiveTimeoutMS = 2500;
        private const int IntervalMS = 2000;

        private static readonly byte[] s_echo = Encoding.ASCII.GetBytes("-=ping=-");

        private readonly float[] _history = [Unfilled, Unfilled, Unfilled, Unfilled, Unfilled];
        private int _next;

        /// <summary>Writes one attempt's sample, in seconds or -1 for a loss, and recomputes the node's ping and loss.</summary>
        public void Record(float sample)
        {
            _history[_next] = sample;
            _next = (_next + 1) % HISTORY_SIZE;

            int losses = 0, valid = 0;
            float sum = 0;
            foreach (var slot in _history)
            {
                if (slot == Lost)
                    losses++;
                else if (slot > Lost)
                    (valid, sum) = (valid + 1, sum + slot);
            }

            // A history of 0.1, -1, 0.3, -2, -2 gives a ping of 0.4 / 2 = 0.2 s and a loss of 1 /
            // 5 = 0.2.
            destination.PingTime = valid == 0 ? -1 : sum / valid;
            destination.PacketLoss = losses / (float)HISTORY_SIZE;
        }

        protected override void ThreadFunction()
        {
            while (!Aborted.IsCancellationRequested)
            {
                Record(Attempt());
                // The pause starts when the attempt ends, so after a timeout about 4.5 s pass
                // between sends. An abort ends the wait at once.
                if (Aborted.WaitHandle.WaitOne(IntervalMS))
                    return;
            }
        }

        private float Attempt()
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var socket = new UdpClient();
                socket.Client.ReceiveTimeout = ReceiveTimeoutMS;
                socket.Connect(destination.IPAddress, destination.Port);
                socket.Send(s_echo, s_echo.Length);
                // Receive blocks for up to 2.5 s; closing the socket on abort makes it throw, so
                // the thread can end sooner.
                using var stop = Aborted.Register(socket.Close);
                var from = new System.Net.IPEndPoint(System.Net.IPAddress.Any, 0);
                socket.Receive(ref from);
                return (float)Stopwatch.GetElapsedTime(started).TotalSeconds;
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException or ArgumentException)
            {
                // Timeouts, aborts and unusable ports such as 70000 all count as losses, and the
                // loop goes on.
                return Lost;
            }
        }
    }
}
