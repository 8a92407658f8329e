-- A guild's name_key is its name in lower case, which keeps names unique whatever their case. Times are Unix milliseconds.
CREATE TABLE guilds (
  id TEXT PRIMARY KEY,
  name TEXT NOT NULL,
  name_key TEXT NOT NULL UNIQUE,
  description TEXT NOT NULL,
  avatar_id TEXT NOT NULL,
  mode INTEGER NOT NULL,
  locale TEXT NOT NULL,
  min_trophies INTEGER NOT NULL,
  created_on INTEGER NOT NULL
);

-- A player is in one guild at most. The rank is the name of a GuildProfile.Rank.
CREATE TABLE guild_members (
  guild_id TEXT NOT NULL REFERENCES guilds ON DELETE CASCADE,
  player_id TEXT NOT NULL UNIQUE REFERENCES players ON DELETE CASCADE,
  rank TEXT NOT NULL,
  joined_at INTEGER NOT NULL
);
CREATE INDEX guild_members_by_guild ON guild_members (guild_id, joined_at);

-- However a member goes (leaving, a kick, a deleted account), a guild keeps a leader while it has members, and ends with its last.
CREATE TRIGGER guild_keeps_a_leader AFTER DELETE ON guild_members
WHEN OLD.rank = 'LEADER' AND NOT EXISTS (SELECT 1 FROM guild_members WHERE guild_id = OLD.guild_id AND rank = 'LEADER')
BEGIN
  UPDATE guild_members SET rank = 'LEADER' WHERE rowid = (
    SELECT rowid FROM guild_members WHERE guild_id = OLD.guild_id
    ORDER BY CASE rank WHEN 'OFFICER' THEN 0 ELSE 1 END, joined_at, rowid LIMIT 1);
END;

CREATE TRIGGER guild_ends_with_its_last_member AFTER DELETE ON guild_members
WHEN NOT EXISTS (SELECT 1 FROM guild_members WHERE guild_id = OLD.guild_id)
BEGIN
  DELETE FROM guilds WHERE id = OLD.guild_id;
END;
