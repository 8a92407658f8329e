-- Logs players in with their backend token: the game server says whether the token is the user's own.
local new_sasl = require "util.sasl".new;
local http = require "net.http";
local async = require "util.async";
local json = require "util.json";

local backend = assert(module:get_option_string("mirovan_backend_url"), "mirovan_backend_url is not set");
local world_prefix = assert(module:get_option_string("mirovan_world_prefix"), "mirovan_world_prefix is not set");

local function is_ok(body, code)
	if code ~= 200 or type(body) ~= "string" then return false; end
	local reply = json.decode(body);
	return type(reply) == "table" and (reply.Status == 0 or reply.Status == "OK");
end

-- Waits inside the log-in for the server's answer: true when the token is the user's, with what its role forbids them to write.
local function ask(path, token)
	local wait, done = async.waiter();
	local ok, mutes = false, nil;
	http.request(backend .. path, { headers = { Authorization = token } }, function(body, code)
		ok = is_ok(body, code);
		local reply = ok and json.decode(body);
		local session = reply and type(reply.Body) == "string" and json.decode(reply.Body);
		if type(session) == "table" then mutes = { all = session.AllMuted == true, public = session.PublicMuted == true }; end
		done();
	end);
	wait();
	return ok and mutes ~= nil, mutes;
end

-- The sessions logged in under each user name, so that the game server's orders reach them: an account that is gone ends
-- them, and a change of role holds them to its mutes from the next line on. The room module's door passes the orders on.
local sessions_of = {};

local function logged_in(username, session)
	local set = sessions_of[username];
	if not set then set = {}; sessions_of[username] = set; end
	set[session] = true;
end

module:hook_global("mirovan-end-sessions", function(event)
	local set = sessions_of[event.user];
	sessions_of[event.user] = nil;
	for session in pairs(set or {}) do
		session:close({ condition = "not-authorized", text = "The account is gone" });
	end
end);

module:hook_global("mirovan-set-mutes", function(event)
	for session in pairs(sessions_of[event.user] or {}) do session.mirovan_mutes = event.mutes; end
end);

module:provides("auth", {
	test_password = function() return nil, "Tokens are checked by the game server"; end;
	get_password = function() return nil, "Passwords are not kept"; end;
	set_password = function() return nil, "Passwords are not kept"; end;
	user_exists = function() return true; end;
	create_user = function() return nil, "Accounts are the game server's"; end;
	delete_user = function() return nil, "Accounts are the game server's"; end;
	users = function() return function() return nil; end; end;
	get_sasl_handler = function(session)
		return new_sasl(module.host, {
			plain_test = function(_, username, password)
				local ok, mutes = ask("/v1/chat/session?UserID=" .. http.urlencode(username), password);
				if ok then
					session.mirovan_token, session.mirovan_mutes = password, mutes;
					logged_in(username, session);
				end
				return ok, true;
			end;
		});
	end;
});


-- The parser's own limit counts one parser event at a time, and text split across reads passes it; this counts the whole stanza.
local stanza_limit = module:get_option_number("c2s_stanza_size_limit", 16384);

local function bound_size(event)
	local origin = event.origin;
	if origin and origin.type == "c2s" and #tostring(event.stanza) > stanza_limit then
		origin:close({ condition = "policy-violation", text = "A stanza is larger than " .. stanza_limit .. " bytes" });
		return true;
	end
end

for _, kind in ipairs({ "message", "presence", "iq" }) do
	for _, to in ipairs({ "bare", "full", "host" }) do
		module:hook("pre-" .. kind .. "/" .. to, bound_size, 1000);
	end
end


-- What the game's client holds its own player to, held here for any client: the mutes of the token's role, the longest line,
-- and a send allowance of lines and bytes a second with a burst, per player over all their sessions.
local longest_line = module:get_option_number("mirovan_longest_line_bytes");
local line_rate = module:get_option_number("mirovan_send_lines_per_second");
local line_burst = module:get_option_number("mirovan_send_line_burst");
local byte_rate = module:get_option_number("mirovan_send_bytes_per_second");
local byte_burst = module:get_option_number("mirovan_send_byte_burst");
local now = require "util.time".now;
local jid = require "util.jid";
local st = require "util.stanza";
local allowances = {};

local function allowed(user, bytes)
	local t = now();
	local a = allowances[user];
	if not a then a = { lines = line_burst, bytes = byte_burst, at = t }; allowances[user] = a; end
	local seconds = math.max(0, t - a.at);
	a.at = math.max(a.at, t);
	a.lines = math.min(line_burst, a.lines + seconds * line_rate);
	a.bytes = math.min(byte_burst, a.bytes + seconds * byte_rate);
	if a.lines < 1 or a.bytes < bytes then return false; end
	a.lines, a.bytes = a.lines - 1, a.bytes - bytes;
	return true;
end

local function check_line(event)
	local origin, stanza = event.origin, event.stanza;
	if origin.type ~= "c2s" or stanza.attr.type == "error" then return; end
	local body, subject = stanza:get_child_text("body"), stanza:get_child_text("subject");
	if not body and not subject then return; end
	local node, host = jid.split(stanza.attr.to);
	-- A subject without a line is a change of a room's subject, which the rooms refuse without counting it.
	if host ~= module.host and subject and not body and not stanza:get_child("thread") then return; end
	local to_world = host ~= module.host and node ~= nil and node:sub(1, #world_prefix) == world_prefix;
	local mutes = origin.mirovan_mutes or { all = true, public = true };
	local refusal;
	if mutes.all or (to_world and mutes.public) then
		refusal = { "auth", "forbidden" };
	elseif body and #body > longest_line then
		refusal = { "modify", "not-acceptable" };
	elseif not allowed(origin.username, #(body or "") + #(subject or "")) then
		refusal = { "wait", "resource-constraint" };
	end
	if refusal then
		origin.send(st.error_reply(stanza, refusal[1], refusal[2]));
		return true;
	end
end

for _, to in ipairs({ "bare", "full", "host" }) do
	module:hook("pre-message/" .. to, check_line, 900);
end

-- A presence reaches every occupant of a room, or the player it is sent to, as a line does: it takes a line of the allowance
-- and the bytes of its status, and one past the allowance is dropped. A muted player's presence goes without its status text.
-- Leaving always goes.
local function check_presence(event)
	local origin, stanza = event.origin, event.stanza;
	if origin.type ~= "c2s" or stanza.attr.type ~= nil then return; end
	local bytes = 0;
	for status in stanza:childtags("status") do bytes = bytes + #status:get_text(); end
	if not allowed(origin.username, bytes) then return true; end
	local node, host = jid.split(stanza.attr.to);
	local to_world = host ~= module.host and node ~= nil and node:sub(1, #world_prefix) == world_prefix;
	local mutes = origin.mirovan_mutes or { all = true, public = true };
	if mutes.all or (to_world and mutes.public) then
		stanza:maptags(function(tag)
			if tag.name == "status" and (tag.attr.xmlns == nil or tag.attr.xmlns == "jabber:client") then return nil; end
			return tag;
		end);
	end
end

for _, to in ipairs({ "bare", "full", "host" }) do
	module:hook("pre-presence/" .. to, check_presence, 900);
end

-- One address holds only so many streams at a time: the one over them is closed as soon as it is set up. A reader that falls
-- further behind than the service holds for it is closed too.
local filters = require "util.filters";
local timer = require "util.timer";
local per_address = module:get_option_number("mirovan_connections_per_address");
local queue_bytes = module:get_option_number("mirovan_session_queue_bytes");
local open_from, address_of, waiting = {}, {}, setmetatable({}, { __mode = "k" });

local function count_out(data, session)
	if session.type == "c2s" or session.type == "c2s_unauthed" then
		waiting[session] = (waiting[session] or 0) + #data;
		if waiting[session] > queue_bytes and not session.mirovan_closing then
			session.mirovan_closing = true;
			timer.add_task(0, function() session:close({ condition = "policy-violation", text = "The client reads too slowly" }); end);
		end
	end
	return data;
end

filters.add_filter_hook(function(session)
	local conn = session.conn;
	if not conn or address_of[conn] or not (session.type == "c2s" or session.type == "c2s_unauthed") then return; end
	local ip = session.ip or conn:ip() or "";
	address_of[conn] = ip;
	open_from[ip] = (open_from[ip] or 0) + 1;
	filters.add_filter(session, "bytes/out", count_out, -1000);
	if open_from[ip] > per_address then
		timer.add_task(0, function() session:close(); end);
	end
end);

module:hook_global("c2s-closed", function(event)
	local ip = address_of[event.conn];
	if not ip then return; end
	address_of[event.conn] = nil;
	open_from[ip] = open_from[ip] - 1;
	if open_from[ip] <= 0 then open_from[ip] = nil; end
	if event.session then waiting[event.session] = nil; end
end);

module:hook_global("c2s-closed", function(event)
	local session = event.session;
	local set = session and session.username and sessions_of[session.username];
	if not set then return; end
	set[session] = nil;
	if next(set) == nil then sessions_of[session.username] = nil; end
end);

module:hook("c2s-ondrain", function(event) waiting[event.session] = 0; end);
