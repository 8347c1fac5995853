namespace LetterHarbor.Engine.Audio;

/// <summary>
/// The thread that decodes streamed clips ahead of their play positions, so neither the game loop
/// nor the sound device's pull decodes. Streams ask to be topped up when they run low; asking
/// allocates nothing. It keeps no state a fresh scene could inherit: only the streams waiting.
/// </summary>
internal static class StreamFeeder
{
    private static readonly object Gate = new();
    private static readonly Queue<ClipStream> Waiting = new(16);
    private static Thread? _thread;

    /// <summary>Queues the stream for topping up, unless it is queued already.</summary>
    public static void Request(ClipStream stream)
    {
        lock (Gate)
        {
            if (stream.Queued) return;
            stream.Queued = true;
            Waiting.Enqueue(stream);
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Audio streams", Priority = ThreadPriority.AboveNormal };
                _thread.Start();
            }
            Monitor.Pulse(Gate);
        }
    }

    private static void Run()
    {
        while (true)
        {
            ClipStream stream;
            lock (Gate)
            {
                while (Waiting.Count == 0) Monitor.Wait(Gate);
                stream = Waiting.Dequeue();
                stream.Queued = false;
            }
            stream.Fill();
        }
    }
}
