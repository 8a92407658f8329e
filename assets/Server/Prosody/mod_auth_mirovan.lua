-- Logs players in with their backend token: the game server says whether the token is the user's own.
local new_sasl = require "util.sasl".new;
local http = require "net.http";
local async = require "util.async";
local json = require "util.json";

local backend = assert(module:get_option_string("mirovan_backend_url"), "mirovan_backend_url is not set");

local function is_ok(body, code)
	if code ~= 200 or type(body) ~= "string" then return false; end
	local reply = json.decode(body);
	return type(reply) == "table" and (reply.Status == 0 or reply.Status == "OK");
end

-- Waits inside the log-in for the server's answer; true when the token is the user's.
local function ask(path, token)
	local wait, done = async.waiter();
	local ok = false;
	http.request(backend .. path, { headers = { Authorization = token } }, function(body, code)
		ok = is_ok(body, code);
		done();
	end);
	wait();
	return ok;
end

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
				local ok = ask("/v1/chat/session?UserID=" .. http.urlencode(username), password);
				if ok then session.mirovan_token = password; end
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
