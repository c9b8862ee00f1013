-- wrk -s report.lua: a storm of reports with the players' real tokens, each a rising score (below the
-- server's highest plausible score, so that every report is one it takes). With BOARD_FORWARDED=1 each
-- player's reports carry an X-Forwarded-For of its own (from the documentation range 2001:db8::/32), as
-- players behind a reverse proxy would, for a server started with --Board:TrustedProxies=127.0.0.1.
package.path = debug.getinfo(1, "S").source:match("@(.*/)") .. "?.lua;" .. package.path
local players = require("tokens").load()
local turn = 0
local forwarded = os.getenv("BOARD_FORWARDED") == "1"

init = function(args)
  math.randomseed(os.time() + tonumber(tostring({}):match("0x(%x+)"), 16))
end

request = function()
  turn = turn + 1
  local index = math.random(#players)
  local player = players[index]
  local body = '{"score": ' .. (turn % 90000) .. '}'
  local headers = { ["Authorization"] = "Bearer " .. player.token, ["Content-Type"] = "application/json" }
  if forwarded then headers["X-Forwarded-For"] = string.format("2001:db8::%x", index) end
  return wrk.format("PUT", "/leaderboards/load/scores/" .. player.id, headers, body)
end
