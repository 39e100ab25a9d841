/*
 * Collects what happens to packets on the data tracks and writes it to log files from Pump.
 * RecordDebugRUdpPacketStatsEvent turns an event into an outcome and a text; the outcome is
 * counted by reliability and the text waits in the entry of its connection and reliability. Each
 * role has a Side that joins its two logs with its two maps, and each log decides through
 * LogFiles.BeginWriting when it is due. Recording, pumping and resetting share one lock, as they
 * may run on different threads. The logs start switched off and have to be enabled after Init.
 */
using static VyxNet.Internal.RUdp.DebugRUDPPacketStatsEvent;
using Code = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Internal.RUdp;

public static partial class RUdpUtil
{
    /// <summary>
    /// Writes what happens on the data tracks to the temporary log folder, once a second: for each role, a line of counts
    /// (the frequency log) and a file of events for each track of each connection (the per-socket log).
    /// </summary>
    public sealed class DebugLogRUdpPacketStatsManager
    {
        /// <summary>
        /// The first write of a log deletes the files that match its prefix, anything, and its
        /// postfix. No prefix may therefore be the beginning of another, or one log would delete
        /// the files of the other.
        /// </summary>
        public const string FREQUENCY_LOG_SERVER_PROCESS_FILENAME_PREFIX = "_rudp_frequency_log_server_process_";
        public const string FREQUENCY_LOG_CLIENT_PROCESS_FILENAME_PREFIX = "_rudp_frequency_log_client_process_";
        public const string PACKET_PER_SOCKET_LOG_SERVER_FILENAME_PREFIX = "_rudp_packet_per_socket_server_";
        public const string PACKET_PER_SOCKET_LOG_CLIENT_FILENAME_PREFIX = "_rudp_packet_per_socket_client_";
        public const string FREQUENCY_LOG_SERVER_PROCESS_FILENAME_POSTFIX = ".txt";
        public const string FREQUENCY_LOG_CLIENT_PROCESS_FILENAME_POSTFIX = ".txt";
        public const string PACKET_PER_SOCKET_LOG_SERVER_FILENAME_POSTFIX = ".txt";
        public const string PACKET_PER_SOCKET_LOG_CLIENT_FILENAME_POSTFIX = ".txt";

        /// <summary>
        /// Guards the maps, the entries within them and the connection numbers.
        /// </summary>
        private readonly Lock mLockObject = new();
        /// <summary>
        /// The connections of each role at present, never below zero. Both numbers appear in the
        /// lines of both roles, as #S and #C.
        /// </summary>
        private int mNumServerConnections;
        private int mNumClientConnections;
        /// <summary>
        /// The Side of the role holds this same map, not a copy. It must be emptied and never
        /// replaced, or the sizes in GetDebugConsumptionStats would no longer be those of the map
        /// in use.
        /// </summary>
        private readonly Dictionary<
            MessageReliability,
            FrequencyInfo
        > mServerProcessMessageReliabilityFrequencyInfoDict = [];
        private readonly Dictionary<
            MessageReliability,
            FrequencyInfo
        > mClientProcessMessageReliabilityFrequencyInfoDict = [];

        // The per-socket entries, by connection and reliability in lower case.
        private readonly Dictionary<string, PacketPerSocketInfo> mServerPacketPerSocketDict = [];
        private readonly Dictionary<string, PacketPerSocketInfo> mClientPacketPerSocketDict = [];

        /// <summary>
        /// Lets the recording and writing code be written once for both roles; SideOf picks the one
        /// that applies.
        /// </summary>
        private readonly Side mServer;
        private readonly Side mClient;

        public DebugLogRUdpPacketStatsManager()
        {
            mServer = new(
                new(FREQUENCY_LOG_SERVER_PROCESS_FILENAME_PREFIX, FREQUENCY_LOG_SERVER_PROCESS_FILENAME_POSTFIX),
                new(PACKET_PER_SOCKET_LOG_SERVER_FILENAME_PREFIX, PACKET_PER_SOCKET_LOG_SERVER_FILENAME_POSTFIX),
                mServerProcessMessageReliabilityFrequencyInfoDict,
                mServerPacketPerSocketDict
            );
            mClient = new(
                new(FREQUENCY_LOG_CLIENT_PROCESS_FILENAME_PREFIX, FREQUENCY_LOG_CLIENT_PROCESS_FILENAME_POSTFIX),
                new(PACKET_PER_SOCKET_LOG_CLIENT_FILENAME_PREFIX, PACKET_PER_SOCKET_LOG_CLIENT_FILENAME_POSTFIX),
                mClientProcessMessageReliabilityFrequencyInfoDict,
                mClientPacketPerSocketDict
            );
        }

        /// <summary>
        /// Switching a log off here stops recording and writing but keeps what has been gathered.
        /// That waits until the log is on again and due, or until ResetValues drops it. The other
        /// three switches work alike.
        /// </summary>
        public bool ServerProcessRUDPPacketFrequencyLogEnabled
        {
            get => mServer.FrequencyLog.Enabled;
            set => mServer.FrequencyLog.Enabled = value;
        }
        public bool ClientProcessRUDPPacketFrequencyLogEnabled
        {
            get => mClient.FrequencyLog.Enabled;
            set => mClient.FrequencyLog.Enabled = value;
        }
        public bool ServerRUDPPacketPerSocketLogEnabled
        {
            get => mServer.PerSocketLog.Enabled;
            set => mServer.PerSocketLog.Enabled = value;
        }
        public bool ClientRUDPPacketPerSocketLogEnabled
        {
            get => mClient.PerSocketLog.Enabled;
            set => mClient.PerSocketLog.Enabled = value;
        }

        /// <summary>
        /// Leaves all four logs off, so a switch set before this call is lost.
        /// </summary>
        public void Init() => ResetValues();

        public void Uninit() => ResetValues();

        /// <summary>
        /// Switches every log off and forgets the counts and waiting lines. A log switched on again deletes the files of
        /// earlier runs at its next write, but keeps its rhythm of one write a second.
        /// </summary>
        public void ResetValues()
        {
            // Under the lock, though a reset is rare: the transport's threads record into these maps at any time, and
            // clearing a map while another thread adds to it or the pump walks it corrupts the map or throws out of
            // the pump.
            lock (mLockObject)
            {
                (mNumServerConnections, mNumClientConnections) = (0, 0);
                mServer.Reset();
                mClient.Reset();
            }
        }

        /// <summary>
        /// One clock read serves the four logs, but each keeps its own time of the last write, so
        /// they need not fall due together. The lock is held through the writes because these walk
        /// and empty the maps that other threads record into.
        /// </summary>
        public void Pump()
        {
            lock (mLockObject)
            {
                long now = CoreTime.GetRealTimeMS();
                // BeginWriting counts the write as done when it returns true, so the write has to
                // follow at once; skipping it would put the data off by another interval.
                if (mServer.FrequencyLog.BeginWriting(now))
                    WriteCounts(mServer);
                if (mClient.FrequencyLog.BeginWriting(now))
                    WriteCounts(mClient);
                if (mServer.PerSocketLog.BeginWriting(now))
                    WriteLines(mServer);
                if (mClient.PerSocketLog.BeginWriting(now))
                    WriteLines(mClient);
            }
        }

        /// <summary>
        /// Gives the number of entries in each map, not of events. The per-socket maps grow with
        /// each new connection and reliability, and shrink only at a reset.
        /// </summary>
        public List<string> GetDebugConsumptionStats()
        {
            lock (mLockObject)
                return
                [
                    $"SvrMsgFreqDictSize:{mServerProcessMessageReliabilityFrequencyInfoDict.Count}, "
                        + $"ClntMsgFreqDictSize:{mClientProcessMessageReliabilityFrequencyInfoDict.Count}, "
                        + $"SvrPktPerSockDictSize:{mServerPacketPerSocketDict.Count}, "
                        + $"ClntPktPerSockDictSize:{mClientPacketPerSocketDict.Count}",
                ];
        }

        /// <summary>
        /// True when at least one of the role's two logs is on. A role without a Side gives null,
        /// which matches neither pattern, and so answers false.
        /// </summary>
        internal bool IsRecording(Role role) =>
            SideOf(role) is { FrequencyLog.Enabled: true } or { PerSocketLog.Enabled: true };

        internal void ConnectionAdded(Role role) => CountConnections(role, 1);

        internal void ConnectionRemoved(Role role) => CountConnections(role, -1);

        /// <summary>Counts an event of a connection's track and notes it in that track's file, as far as they are on.</summary>
        internal void RecordDebugRUdpPacketStatsEvent(
            string connectionName,
            Role role,
            MessageReliability messageReliability,
            DebugRUDPPacketStatsEvent @event,
            int packetNumber,
            string? additionalDetailsMessage,
            Code dataPacketProcessCode,
            PacketType packetType
        )
        {
            _ = packetType;
            // Done before taking the lock, as it reads only its arguments. Null stands for an
            // event that Describe does not know.
            var described = Describe(@event, packetNumber, dataPacketProcessCode);
            lock (mLockObject)
            {
                // Roles other than server and client leave no trace in either log.
                if (SideOf(role) is not { } side)
                    return;
                // Taking the pair apart also tests it for null, which a plain var pattern would
                // not do, so an unknown event is not counted.
                if (side.FrequencyLog.Enabled && described is var (code, _))
                {
                    FindOrAdd(side.Counts, messageReliability).Count(code);
                }
                if (!side.PerSocketLog.Enabled)
                    return;

                // An event without a line still opens its connection's entry.
                string key = $"{connectionName.ToLowerInvariant()}-{messageReliability.ToString().ToLowerInvariant()}";
                // The key is in lower case, so "Conn7" and "CONN7" on the same kind of track share
                // one entry. The file name keeps the spelling of whichever came first.
                if (!side.Lines.TryGetValue(key, out PacketPerSocketInfo? entry))
                    side.Lines[key] = entry = new(
                        key,
                        connectionName,
                        messageReliability,
                        side.PerSocketLog.Prefix,
                        side.PerSocketLog.Postfix
                    );
                // Stamped here, when the event is recorded, and not at the later write. For
                // connection c1, asked-for packet 12 and the detail "late", the text is "c1" ---->
                // Resending asked for data packet #12 "late"; an empty or null detail adds
                // nothing.
                if (described is var (_, text))
                    entry.StringList.Add(
                        RUdpUtil.Stamped(
                            $"\"{connectionName}\" {text}"
                                + (
                                    string.IsNullOrEmpty(additionalDetailsMessage)
                                        ? ""
                                        : $" \"{additionalDetailsMessage}\""
                                )
                        )
                    );
            }
        }

        /// <summary>
        /// Gives the outcome to count and the text to log. Only PROCESS_PACKET uses the code passed
        /// in, since its outcome varies; the other events count the code that bears their own name.
        /// Bare names are events and those after Code are outcomes. A new event needs a line here,
        /// or it falls to null and is neither counted nor described.
        /// </summary>
        private static (Code Counted, string Text)? Describe(
            DebugRUDPPacketStatsEvent statsEvent,
            int number,
            Code code
        ) =>
            statsEvent switch
            {
                PROCESS_PACKET => (code, $"#{number} {code}"),
                RESENDING_UNACKNOWLEDGED_PACKET => (
                    Code.RESENDING_UNACKNOWLEDGED_PACKET,
                    $"----> Resending unacknowledged data packet #{number}"
                ),
                REQUEST_MISSING_PACKETS_VIA_ACK_PACKET => (
                    Code.REQUEST_MISSING_PACKETS_VIA_ACK_PACKET,
                    $"----> Requesting missing packet #{number} via Ack packet"
                ),
                SEND_ACK_PACKET => (
                    Code.SEND_ACK_PACKET,
                    $"----> Sending Ack packet for IncomingPacketNumberHead = #{number}"
                ),
                REEMPTIVE_PUSH_PACKET => (
                    Code.REEMPTIVE_PUSH_PACKET,
                    $"----> Preemptive PUSH of data packet #{number}"
                ),
                REEMPTIVE_PULL_PACKET => (
                    Code.REEMPTIVE_PULL_PACKET,
                    $"----> Preemptive PULL of data packet #{number}"
                ),
                REMOVING_ACKED_PACKET => (Code.REMOVING_ACKED_PACKET, $"----> Removing ack'd packet #{number}"),
                SEND_DATA_PACKET_WITH_DATA => (Code.SEND_DATA_PACKET_WITH_DATA, $"----> Sending data packet #{number}"),
                SEND_DATA_PACKET_EMPTY => (Code.SEND_DATA_PACKET_EMPTY, $"----> Sending (empty) packet #{number}"),
                RESENDING_ASKED_FOR_PACKET => (
                    Code.RESENDING_ASKED_FOR_PACKET,
                    $"----> Resending asked for data packet #{number}"
                ),
                NOT_SENDING_ACK_PACKET_YET => (Code.NOT_SENDING_ACK_PACKET_YET, "----> NOT resending Ack packet yet"),
                _ => null,
            };

        /// <summary>
        /// Returns the value already stored, or stores a new one and returns that same object, so
        /// that changes made by the caller are kept in the map.
        /// </summary>
        private static TValue FindOrAdd<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
            where TKey : notnull
            where TValue : new() => map.TryGetValue(key, out var value) ? value : map[key] = new();

        /// <summary>Null for a role that keeps no statistics.</summary>
        private Side? SideOf(Role role) =>
            role switch
            {
                Role.SERVER => mServer,
                Role.CLIENT => mClient,
                _ => null,
            };

        /// <summary>
        /// The floor matters after a reset, which zeroes the numbers while connections may live on:
        /// with two connections added and then a reset, a removal leaves 0 and not -1. Other roles
        /// are ignored.
        /// </summary>
        private void CountConnections(Role role, int change)
        {
            lock (mLockObject)
            {
                if (role == Role.SERVER)
                    mNumServerConnections = Math.Max(0, mNumServerConnections + change);
                else if (role == Role.CLIENT)
                    mNumClientConnections = Math.Max(0, mNumClientConnections + change);
            }
        }

        /// <summary>
        /// Appends one line to a file for each reliability that had events, such as "#S = 2, #C =
        /// 0, SEND_ACK_PACKET = 5" after the stamp. The connection numbers are those at the time of
        /// writing, not of the events.
        /// </summary>
        private void WriteCounts(Side side)
        {
            foreach (var (reliability, counts) in side.Counts)
            {
                string line =
                    $"#S = {mNumServerConnections}, #C = {mNumClientConnections}"
                    + string.Concat(counts.Counts.Select(count => $", {count.Key} = {count.Value}"));
                side.FrequencyLog.AppendTo(
                    $"{reliability}".ToLowerInvariant(),
                    RUdpUtil.Stamped(line) + Environment.NewLine
                );
            }
            // Starts the next period from nothing. As the entries go too, a reliability without
            // events in that period gets no line at all, rather than one without counts.
            side.Counts.Clear();
        }

        /// <summary>
        /// Empties the lists but keeps the entries, unlike WriteCounts, so that a connection goes
        /// on with the same file. Clearing a list does not change the map being walked, so the loop
        /// stays valid.
        /// </summary>
        private static void WriteLines(Side side)
        {
            foreach (PacketPerSocketInfo entry in side.Lines.Values.Where(entry => entry.StringList.Count > 0))
            {
                // Joins the waiting lines into one text, so that each file is appended to once per
                // write, however many events it had.
                LogFiles.Append(
                    entry.FullPath,
                    string.Concat(entry.StringList.Select(line => line + Environment.NewLine))
                );
                entry.StringList.Clear();
            }
        }

        /// <summary>The two logs of one role, with the manager's maps that they write.</summary>
        private sealed class Side(
            LogFiles frequencyLog,
            LogFiles perSocketLog,
            Dictionary<MessageReliability, FrequencyInfo> counts,
            Dictionary<string, PacketPerSocketInfo> lines
        )
        {
            public LogFiles FrequencyLog { get; } = frequencyLog;
            public LogFiles PerSocketLog { get; } = perSocketLog;
            public Dictionary<MessageReliability, FrequencyInfo> Counts { get; } = counts;
            public Dictionary<string, PacketPerSocketInfo> Lines { get; } = lines;

            /// <summary>
            /// Leaves the log switches off and both maps empty. The maps are cleared in place
            /// because the manager refers to the same objects. Call it with the manager's lock
            /// held.
            /// </summary>
            public void Reset()
            {
                FrequencyLog.Reset();
                PerSocketLog.Reset();
                Counts.Clear();
                Lines.Clear();
            }
        }

        /// <summary>How often each outcome came up on one kind of track within the second being counted.</summary>
        private sealed class FrequencyInfo
        {
            // Written in the order in which the outcomes first came up.
            private readonly OrderedDictionary<Code, int> mDataPacketProcessCodeCountDict = [];

            /// <summary>
            /// The live map and not a copy, so it must be read while the manager's lock is held.
            /// </summary>
            public IEnumerable<KeyValuePair<Code, int>> Counts => mDataPacketProcessCodeCountDict;

            public void Init() => Reset();

            public void Reset() => mDataPacketProcessCodeCountDict.Clear();

            /// <summary>
            /// An outcome not seen before reads as 0 and is stored as 1. Setting an existing key
            /// keeps its place, so the order of first appearance holds as the numbers grow.
            /// </summary>
            public void Count(Code code) =>
                mDataPacketProcessCodeCountDict[code] = mDataPacketProcessCodeCountDict.GetValueOrDefault(code) + 1;
        }

        /// <summary>The events of one track of one connection that wait to be written, and the file they go to.</summary>
        private sealed class PacketPerSocketInfo
        {
            private readonly string mKey;
            private readonly string mConnectioName;
            private readonly MessageReliability mMessageReliability;
            private readonly string mFullPath;
            private readonly List<string> mStringList = [];

            public PacketPerSocketInfo(
                string key,
                string connectioName,
                MessageReliability messageReliability,
                string prefix,
                string postfix
            )
            {
                (mKey, mConnectioName, mMessageReliability) = (key, connectioName, messageReliability);
                // Worked out once, as the name and reliability of an entry do not change. A
                // readonly field can be passed by ref only inside the constructor, so the slashes
                // have to be fixed here.
                mFullPath =
                    FileUtil.GetTempLogFilePrefix() + prefix + connectioName + "_" + messageReliability + postfix;
                // An absolute path, which plain slash fixing would make relative to the working folder.
                FileUtil.FixSlashesKeepRoot(ref mFullPath);
            }

            public string Key => mKey;
            public string ConnectioName => mConnectioName;
            public MessageReliability MessageReliability => mMessageReliability;
            public string FullPath => mFullPath;
            /// <summary>
            /// Filled by RecordDebugRUdpPacketStatsEvent and emptied by WriteLines, both under the
            /// manager's lock.
            /// </summary>
            public List<string> StringList => mStringList;
        }

        /// <summary>The files of one log. Its first write deletes those of earlier runs.</summary>
        private sealed class LogFiles(string prefix, string postfix)
        {
            public string Prefix => prefix;
            public string Postfix => postfix;

            /// <summary>
            /// The least time between two writes of one log; the real gap also depends on how often
            /// Pump is called.
            /// </summary>
            private const int WRITE_INTERVAL_IN_MS = 1000;

            /// <summary>
            /// Zero until the log is first pumped while on. Reset leaves it alone, which is what
            /// keeps the rhythm over a reset.
            /// </summary>
            private long mTimeStampLastWritten;
            private bool mHasDeletedOldFiles;

            public bool Enabled { get; set; }

            /// <summary>
            /// Forgetting the deletion makes the next write begin with clean files again.
            /// </summary>
            public void Reset() => (Enabled, mHasDeletedOldFiles) = (false, false);

            /// <summary>True when a write is due, which then counts as done.</summary>
            public bool BeginWriting(long now)
            {
                // The first call with the log on only starts the clock. If that is at 5000, a call
                // at 5999 still returns false, and one at 6000 returns true and makes 6000 the new
                // start.
                if (Enabled && mTimeStampLastWritten == 0)
                    mTimeStampLastWritten = now;
                if (!Enabled || now - mTimeStampLastWritten < WRITE_INTERVAL_IN_MS)
                    return false;

                // Waits until a write is due, so switching a log on and off again within the
                // interval leaves the old files in place. Later writes skip this and append to the
                // files of the current run.
                if (!mHasDeletedOldFiles)
                    FileUtil.DeleteFilesInDirectoryMatchingPattern(
                        FileUtil.GetTempLogFilePrefix(),
                        $"{prefix}*{postfix}"
                    );
                (mTimeStampLastWritten, mHasDeletedOldFiles) = (now, true);
                return true;
            }

            /// <summary>
            /// Puts the name between the log's prefix and postfix in the temporary log folder,
            /// which is the shape that the deletion pattern above matches.
            /// </summary>
            public string PathOf(string name)
            {
                string path = FileUtil.GetTempLogFilePrefix() + prefix + name + postfix;
                // An absolute path, which plain slash fixing would make relative to the working folder.
                FileUtil.FixSlashesKeepRoot(ref path);
                return path;
            }

            public void AppendTo(string name, string text) => Append(PathOf(name), text);

            /// <summary>
            /// Static because a per-socket entry carries its full path and needs no log to build
            /// one. Failures to write, such as IOException, derive from SystemException and end
            /// here; the callers clear their data regardless, so a text that could not be written
            /// is dropped and not tried again.
            /// </summary>
            public static void Append(string path, string text)
            {
                try
                {
                    RUdpUtil.AppendToFile(path, text);
                }
                catch (SystemException)
                {
                    // A debugging aid must not disturb the frame that pumps it.
                }
            }
        }
    }
}
