-- wrk -s top10.lua: the top ten of the load board.
wrk.path = "/leaderboards/load/top?count=10"
