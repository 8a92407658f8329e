-- Rooms by the game's rules: each player under their own id, world rooms up to a capacity, guild rooms to members only, and
-- one stamp in milliseconds on every message and on its history copy.
local jid = require "util.jid";
local st = require "util.stanza";
local http = require "net.http";
local async = require "util.async";
local json = require "util.json";
local now = require "util.time".now;

local backend = assert(module:get_option_string("mirovan_backend_url"), "mirovan_backend_url is not set");
local capacity = module:get_option_number("mirovan_world_room_capacity", 100);
local world_prefix = assert(module:get_option_string("mirovan_world_prefix"), "mirovan_world_prefix is not set");
local history_length = assert(module:get_option_number("muc_room_default_history_length"), "muc_room_default_history_length is not set");
local muc = module:depends("muc");
-- The backend's clock less this machine's, in seconds, as its last room entry told it: messages are stamped by the backend's
-- clock, which a developer may have moved days ahead.
local clock_offset = 0;

local function may_enter(token, user, room_id)
	if not token then return false; end
	local wait, done = async.waiter();
	local ok = false;
	local path = "/v1/chat/room?UserID=" .. http.urlencode(user) .. "&Room=" .. http.urlencode(room_id);
	http.request(backend .. path, { headers = { Authorization = token } }, function(body, code)
		if code == 200 and type(body) == "string" then
			local reply = json.decode(body);
			ok = type(reply) == "table" and (reply.Status == 0 or reply.Status == "OK");
			local entry = ok and type(reply.Body) == "string" and json.decode(reply.Body);
			if type(entry) == "table" and type(entry.Now) == "number" then clock_offset = entry.Now / 1000 - now(); end
		end
		done();
	end);
	wait();
	return ok;
end

-- The world room each session is in, by its full address, as its last entry left it.
local world_room_of = {};

local function is_world(room)
	return jid.node(room.jid):sub(1, #world_prefix) == world_prefix;
end

local function occupant_count(room)
	local count = 0;
	for _ in room:each_occupant() do count = count + 1; end
	return count;
end

local function refuse(event, kind, condition)
	event.origin.send(st.error_reply(event.stanza, kind, condition));
	return true;
end

local function check(event, joining)
	local stanza, room = event.stanza, event.room;
	local from = stanza.attr.from;
	local user = jid.node(from);
	local _, _, nick = jid.split(stanza.attr.to);
	if not user or nick ~= user then
		return refuse(event, "modify", "not-acceptable");
	end
	if not joining then return; end
	local session = prosody.full_sessions[from];
	local room_id = jid.node(room.jid);
	if not may_enter(session and session.mirovan_token, user, room_id) then
		return refuse(event, "auth", "forbidden");
	end
	-- Meanwhile the room may have emptied and gone away, and nobody who comes later would meet an occupant of it: the entry
	-- goes round again, into the room as it is now.
	if muc.get_room_from_jid(room.jid) ~= room then
		module:fire_event("presence/full", { origin = event.origin, stanza = stanza });
		return true;
	end
	if is_world(room) then
		-- The balancer hands a player one world room at a time, leaving the one before for the next.
		local before = world_room_of[from] and muc.get_room_from_jid(world_room_of[from]);
		if before and before ~= room and before:get_occupant_jid(from) then
			return refuse(event, "cancel", "not-allowed");
		end
		if occupant_count(room) >= capacity then
			return refuse(event, "cancel", "service-unavailable");
		end
	end
end

module:hook("muc-occupant-joined", function(event)
	if is_world(event.room) then world_room_of[event.stanza.attr.from] = event.room.jid; end
end);

module:context(assert(module:get_option_string("mirovan_user_host"), "mirovan_user_host is not set")):hook("resource-unbind", function(event)
	world_room_of[event.session.full_jid] = nil;
end);

module:hook("muc-occupant-pre-join", function(event) return check(event, true); end, 5);
module:hook("muc-occupant-pre-change", function(event) return check(event, false); end, 5);

-- The entry that makes a room is told of nobody else, as a new room has nobody in it; but its check above waits for the game
-- server, and others may have entered meanwhile. Once every check has passed, the entry is shown who is already there, as
-- an entry into an older room is, before its own presence.
module:hook("muc-occupant-pre-join", function(event)
	if not event.is_new_room then return; end
	local from = event.stanza.attr.from;
	event.room:send_occupant_list(from, function(_, occupant)
		return (not occupant) or occupant:get_presence(from) == nil;
	end);
end, -1000);

-- The rooms are the service's, not a player's: nobody is made owner of the room they create, nobody is given or takes an
-- affiliation, and no occupant changes another's role, so no player may kick, ban, configure or destroy a room.
module:hook("muc-pre-set-affiliation", function(event)
	event.allowed = false;
	event.error = { type = "auth", condition = "forbidden" };
end, 1000);

module:hook("muc-pre-set-role", function(event)
	event.allowed, event.error, event.condition = false, "auth", "forbidden";
end, 1000);

local function stamp(t)
	return os.date("!%Y-%m-%dT%H:%M:%S", math.floor(t)) .. string.format(".%03dZ", math.floor((t % 1) * 1000));
end

module:hook("muc-broadcast-message", function(event)
	local stanza = event.stanza;
	stanza:maptags(function(tag)
		if tag.name == "delay" and tag.attr.xmlns == "urn:xmpp:delay" then return nil; end
		return tag;
	end);
	stanza:tag("delay", { xmlns = "urn:xmpp:delay", from = event.room.jid, stamp = stamp(now() + clock_offset) }):up();
end, 10);

module:hook("muc-add-history", function(event)
	local room = event.room;
	local history = room._history;
	if not history then history = {}; room._history = history; end
	local stanza = st.clone(event.stanza);
	stanza.attr.to = "";
	table.insert(history, { stanza = stanza, timestamp = now() });
	while #history > history_length do table.remove(history, 1); end
	return true;
end, 0);


-- The game server takes a player out of a guild's room at once when they leave or are kicked from the guild, or it ends: it
-- posts here, on loopback, with the secret it wrote into this configuration. A subject and body given with it are the player's
-- last line there, posted in their name just before, and kept in the history as any line. The same door takes its orders for
-- a player's sessions, which the log-in module holds: an account that is gone ends them, and a change of role mutes them.
local secret = assert(module:get_option_string("mirovan_admin_secret"), "mirovan_admin_secret is not set");
local formdecode = require "util.http".formdecode;
local user_host = module:get_option_string("mirovan_user_host");
module:depends("http");

-- The form of an order, or nil when it does not carry the secret.
local function order_form(request)
	if request.headers.authorization ~= "Bearer " .. secret then return nil; end
	return formdecode(request.body or "") or {};
end

module:provides("http", {
	route = {
		["POST /evict"] = function(event)
			local form = order_form(event.request);
			if not form then return 403; end
			if type(form.room) ~= "string" or type(form.user) ~= "string" then return 400; end
			local room = muc.get_room_from_jid(jid.join(form.room, module.host));
			local evicted = 0;
			if room then
				local bare = jid.join(form.user, user_host);
				local nicks = {};
				for nick, occupant in room:each_occupant() do
					if occupant.bare_jid == bare then table.insert(nicks, nick); end
				end
				if nicks[1] and type(form.body) == "string" then
					local line = st.message({ type = "groupchat", from = nicks[1] });
					if type(form.subject) == "string" then line:tag("subject"):text(form.subject):up(); end
					room:broadcast_message(line:tag("body"):text(form.body):up());
				end
				for _, nick in ipairs(nicks) do
					if room:set_role(true, nick, "none", "Removed from the guild") then evicted = evicted + 1; end
				end
				if form.ended == "1" then room._history = nil; end
			end
			return { status_code = 200; body = tostring(evicted) };
		end;
		-- The room's history as a player entering it would get it, for the game server to judge what its lines say.
		["POST /history"] = function(event)
			local form = order_form(event.request);
			if not form then return 403; end
			if type(form.room) ~= "string" then return 400; end
			local room = muc.get_room_from_jid(jid.join(form.room, module.host));
			local lines = {};
			for _, entry in ipairs(room and room._history or {}) do
				local line = entry.stanza;
				local _, _, nick = jid.split(line.attr.from);
				local delay = line:get_child("delay", "urn:xmpp:delay");
				table.insert(lines, {
					nick = nick or "", subject = line:get_child_text("subject") or "", body = line:get_child_text("body") or "",
					stamp = delay and delay.attr.stamp or "",
				});
			end
			return { status_code = 200; headers = { content_type = "application/json" }; body = #lines > 0 and json.encode(lines) or "[]" };
		end;
		["POST /end"] = function(event)
			local form = order_form(event.request);
			if not form then return 403; end
			if type(form.user) ~= "string" then return 400; end
			prosody.events.fire_event("mirovan-end-sessions", { user = form.user });
			return 200;
		end;
		["POST /mutes"] = function(event)
			local form = order_form(event.request);
			if not form then return 403; end
			if type(form.user) ~= "string" then return 400; end
			prosody.events.fire_event("mirovan-set-mutes", { user = form.user, mutes = { all = form.all == "1", public = form.public == "1" } });
			return 200;
		end;
	};
});
